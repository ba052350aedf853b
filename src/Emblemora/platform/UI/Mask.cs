using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>Clips the drawing and pointer hits of the object's children to its rectangle.</summary>
public sealed class Mask : Component;
