using System.Numerics;
using Spotless.Content.Yard;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Tutorial;

/// <summary>
/// The tutorial's level content: a spot in the yard where its one job, the wheelie bin, is placed
/// by the level's spawner as any level's props are, and a welcome board beside it.
/// </summary>
public static class TutorialContent
{
    public const string BinTemplate = "Props/Tutorial Bin";

    /// <summary>Where the bin stands, and where the player is asked to walk to wash it.</summary>
    public static readonly Vector3 BinSpot = new(0.6f, 0f, 1.2f), AreaSpot = new(-1.6f, 0f, 0.4f);

    public static void Register()
    {
        Resources.Register(BinTemplate, WheelieBin.Build);
        Resources.Register(LevelPaths.Content(0, 0), BuildLevel);
    }

    private static void BuildLevel(GameObject root)
    {
        var spawner = new GameObject("Bin Spawner");
        spawner.transform.SetParent(root.transform, false);
        spawner.transform.localPosition = BinSpot;
        spawner.transform.localEulerAngles = new Vector3(0f, 25f, 0f);
        var props = spawner.AddComponent<SpawnProps>();
        if (Resources.Load(BinTemplate) is { } bin) props.propTemplates = [bin];
        YardKit.Sign(root.transform, "Welcome Board", new Vector3(-1.4f, 1.5f, 2.9f), new Vector2(2.6f, 0.6f), "FIRST JOB", 0.24f, new Color(0.98f, 0.97f, 0.92f), WashBay.Brand);
        YardKit.Solid(root.transform, "Welcome Board Block", new Vector3(-1.4f, 1.1f, 2.9f), new Vector3(2.6f, 2.2f, 0.2f));
        var posts = new MeshBuilder();
        foreach (float x in new[] { -2.5f, -0.3f }) posts.Box(new Vector3(x, 0.6f, 2.95f), new Vector3(0.1f, 1.2f, 0.1f));
        YardKit.Piece(root.transform, "Welcome Board Posts", posts.ToMesh("Posts"), YardKit.Lit(new Color(0.3f, 0.32f, 0.36f), 0.5f, 0.4f));
    }
}
