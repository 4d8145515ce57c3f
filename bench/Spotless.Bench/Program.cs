using Spotless.Bench;

// Each section prints "name value unit" lines. Run one by name, or all of them without arguments.
var sections = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["paint"] = PaintBench.Run,
};

var chosen = args.Length == 0 ? sections.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!sections.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"bench: no section '{name}'; sections: {string.Join(", ", sections.Keys)}");
        return 2;
    }
    run();
}
return 0;
