using Spotless;
using Spotless.Bench;
using Spotless.Platform.Services;

Application.Identify(GameIdentity.Value);

// Each section prints `name value unit` lines; name sections on the command line, or run them all.
var sections = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["sound"] = SoundBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["paint"] = PaintBench.Run,
    ["autoplay"] = AutoplayBench.Headless,
    ["window"] = AutoplayBench.Window,
    ["window-sections"] = AutoplayBench.WindowSections,
    ["content"] = ContentBench.Run,
    ["session"] = SessionBench.Run,
    ["soak"] = SoakBench.Run,
    ["loading"] = LoadingBench.Run,
};
// Half an hour long, so it runs only when named.
string[] everyday = [.. sections.Keys.Where(k => k != "soak")];

foreach (var name in args.Length == 0 ? everyday : args)
{
    if (!sections.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"bench: no section '{name}' (sections: {string.Join(", ", sections.Keys)})");
        return 2;
    }
    run();
}
return 0;
