namespace Emblemora.Platform.UI;

/// <summary>A picture known by name and size; hosts load its pixels from <see cref="FilePath"/> when they draw it.</summary>
public sealed record Sprite(string Name, string FilePath, int Width, int Height);
