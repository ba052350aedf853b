/*
 * Runs the command line tool: Run picks the command, and a ToolFailure becomes a one-line message
 * with exit code 1. The sheet and grid commands only arrange existing pictures and return early.
 * Build and check both install packages if needed, load the icon sources and validate the content;
 * check stops there. Build then empties the output folders and writes logos, category and UI
 * pictures, sounds, data files and credits, all from the one validated plan.
 */
using System.Diagnostics;
using LogoForge;
using SkiaSharp;

// Builds resources/ from content.json and the icon packages. See README.md.
try
{
    return Run(args);
}
catch (ToolFailure e)
{
    Console.Error.WriteLine($"LogoForge: {e.Message}");
    return 1;
}

static int Run(string[] args)
{
    var repo = RepoRoot();
    var tool = Path.Combine(repo, "tools", "LogoForge");
    var resources = Path.Combine(repo, "resources");
    var npm = Path.Combine(tool, "npm");

    // The command must be the first argument, so options need an explicit command before them:
    // "build --reinstall" works, "--reinstall" alone is rejected as an unknown command.
    var command = args.FirstOrDefault() ?? "build";
    if (command == "sheet")
    {
        if (args.Length < 3 || !int.TryParse(args[1], out int level))
            throw new ToolFailure("usage: sheet LEVEL OUTPUT.png");
        ContactSheet.Write(resources, level, Path.GetFullPath(args[2]));
        Console.WriteLine($"wrote {args[2]}");
        return 0;
    }
    if (command == "grid")
    {
        if (args.Length < 3) throw new ToolFailure("usage: grid OUTPUT.png PICTURE...");
        ContactSheet.Grid(args[2..], Path.GetFullPath(args[1]));
        Console.WriteLine($"wrote {args[1]}");
        return 0;
    }
    if (command is not ("build" or "check"))
        throw new ToolFailure($"unknown command \"{command}\"; use build, check, sheet or grid");

    // This has to come before the loads below, which read straight from node_modules.
    EnsurePackages(npm, force: args.Contains("--reinstall"));
    var sources = new IconSources(npm);
    var icons = sources.LoadSimpleIcons();
    var emoji = sources.LoadIconify("fluent-emoji-flat");
    var glyphs = sources.LoadIconify("lucide");
    var contentPath = Option(args, "--content") ?? Path.Combine(tool, "content.json");
    var content = ContentList.Load(contentPath);

    var (plan, errors) = ContentValidator.Validate(content, icons, emoji.Names);
    // Validation ends before any folder is emptied, so a rejected content file leaves the previous
    // resources as they were.
    if (plan is null)
    {
        foreach (var e in errors) Console.Error.WriteLine($"  {e}");
        throw new ToolFailure($"{Path.GetFileName(contentPath)} has {errors.Count} fault(s); nothing was written");
    }
    var brands = plan.DistinctBrands.ToList();
    Console.WriteLine($"{Path.GetFileName(contentPath)}: {plan.Categories.Count} categories, " +
        $"{plan.Categories.Sum(c => c.Search.Count)} search and {plan.Categories.Sum(c => c.Quiz.Count)} quiz logos, {brands.Count} distinct brands");
    if (command == "check") return 0;

    var sw = Stopwatch.StartNew();
    // Comes from resources/fonts, which a build does not empty. HalfLogo.Make accepts null here
    // and then uses the default typeface.
    var font = SKTypeface.FromFile(Path.Combine(resources, "fonts", "Quicksand-Bold.ttf"));
    // Old output is deleted from here on, so any new check that can reject the content belongs
    // above this point.
    var subLevel = CleanFolder(Path.Combine(resources, "Logo_SubLevel"), "*.png");
    var mainLevel = CleanFolder(Path.Combine(resources, "Logo_MainLevel"), "*.png");
    var plates = CleanFolder(Path.Combine(resources, "Logo_Background"), "*.png");
    var ui = CleanFolder(Path.Combine(resources, "ui"), "*.png");
    var sounds = CleanFolder(Path.Combine(resources, "sounds"), "*.wav");

    // Each worker reads its own SVG, owns its bitmaps and writes files named after its brand;
    // workers share only the font and the source paths. Keep it that way, since the order of
    // brands is not fixed.
    Parallel.ForEach(brands, b =>
    {
        var svg = LogoArt.Tint(File.ReadAllText(sources.SimpleIconSvgPath(b.Slug)), b.Hex);
        // The longer side of the ink becomes 512 - 2 * 40 = 432 pixels. The half logo is cut from
        // this same bitmap, so both pictures line up.
        using var full = LogoArt.Render(svg, 512, 40);
        LogoArt.SavePng(full, Path.Combine(subLevel, b.FullLogoName + ".png"));
        using var half = HalfLogo.Make(full, b.Slug, font);
        LogoArt.SavePng(half, Path.Combine(subLevel, b.HalfLogoName + ".png"));
    });
    Console.WriteLine($"logos: {brands.Count * 2} pictures in {sw.Elapsed.TotalSeconds:F0} s");

    foreach (var cat in plan.Categories)
    {
        using var pic = LogoArt.Render(emoji.Svg(cat.Picture), 320, 16);
        LogoArt.SavePng(pic, Path.Combine(mainLevel, $"logo_{cat.Number}.png"));
    }
    using (var white = UiArt.Plate(black: false)) LogoArt.SavePng(white, Path.Combine(plates, "White.png"));
    using (var black = UiArt.Plate(black: true)) LogoArt.SavePng(black, Path.Combine(plates, "Black.png"));

    foreach (var (file, icon) in UiPictures.Emoji)
    {
        using var pic = LogoArt.Render(emoji.Svg(icon), UiPictures.Size, 8);
        LogoArt.SavePng(pic, Path.Combine(ui, file + ".png"));
        // The empty star is a grey copy of the star just drawn, so it must be made before pic is
        // disposed.
        if (file == "star")
        {
            using var grey = UiArt.Greyed(pic);
            LogoArt.SavePng(grey, Path.Combine(ui, "star_empty.png"));
        }
    }
    foreach (var (file, icon) in UiPictures.Glyphs)
    {
        // The glyphs take their colour from currentColor, so white is passed in; the emoji above
        // carry their own colours.
        using var pic = LogoArt.Render(glyphs.Svg(icon, "#FFFFFF"), UiPictures.Size, 24);
        LogoArt.SavePng(pic, Path.Combine(ui, file + ".png"));
    }
    using (var wheel = UiArt.Wheel()) LogoArt.SavePng(wheel, Path.Combine(ui, "wheel.png"));
    using (var pointer = UiArt.WheelPointer()) LogoArt.SavePng(pointer, Path.Combine(ui, "wheel_pointer.png"));

    foreach (var (name, make) in SoundSynth.Effects)
        SoundSynth.WriteWav(Path.Combine(sounds, name + ".wav"), make());

    File.WriteAllBytes(Path.Combine(resources, "LogoSearchData"), CatalogueWriter.Search(plan));
    File.WriteAllBytes(Path.Combine(resources, "LogoQuizData"), CatalogueWriter.Quiz(plan));
    File.WriteAllText(Path.Combine(resources, "QuizSlotGroups.json"), SlotGroupsFile.Json());
    File.WriteAllText(Path.Combine(resources, "CREDITS.md"), Credits.Markdown(npm, brands));

    Console.WriteLine($"resources/ rebuilt in {sw.Elapsed.TotalSeconds:F0} s");
    return 0;
}

// Returns null when the option is absent. The value is made into a full path against the current
// directory, so this suits only options that name a file or folder.
static string? Option(string[] args, string name)
{
    int i = Array.IndexOf(args, name);
    if (i < 0) return null;
    if (i + 1 >= args.Length) throw new ToolFailure($"{name} needs a value");
    return Path.GetFullPath(args[i + 1]);
}

static string RepoRoot()
{
    // The working directory is tried before the program's own folder, and the nearest solution
    // file going upwards wins. Started inside another checkout, the tool therefore builds that
    // one.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emblemora.sln")))
                return dir.FullName;
    throw new ToolFailure("cannot find the repository (no Emblemora.sln above the current folder)");
}

static void EnsurePackages(string npm, bool force)
{
    // Only the presence of npm's own lock file is tested, not its content. After a change to the
    // package versions, run with --reinstall.
    if (!force && File.Exists(Path.Combine(npm, "node_modules", ".package-lock.json"))) return;
    Console.WriteLine("installing icon packages (npm ci)…");
    var psi = new ProcessStartInfo("npm", "ci --no-audit --no-fund") { WorkingDirectory = npm };
    using var p = Process.Start(psi) ?? throw new ToolFailure("cannot start npm");
    p.WaitForExit();
    if (p.ExitCode != 0) throw new ToolFailure($"npm ci failed with exit code {p.ExitCode}");
}

// Only generated file kinds are removed, so a stale logo of a dropped brand does not linger.
static string CleanFolder(string dir, string pattern)
{
    // Created first because GetFiles throws on a missing folder. Subfolders are not searched.
    Directory.CreateDirectory(dir);
    foreach (var f in Directory.GetFiles(dir, pattern)) File.Delete(f);
    return dir;
}

/// <summary>
/// Throw this for failures the user can act on. Other exceptions are not caught at the top and end
/// the program with a stack trace.
/// </summary>
sealed class ToolFailure(string message) : Exception(message);
