using System.Numerics;
using Spotless.Content;
using Spotless.Content.Player;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Tests.Audio;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

/// <summary>
/// A car level of the gameplay scene, booted as "--level 1:0" boots it, whose content is a floor and
/// washable panels standing in front of the player; the player is the game's own washer.
/// </summary>
public abstract class WashingLevelTest : AudioGameTest
{
    /// <summary>Where the player stands, facing +Z; the panels stand at eye height in front of it.</summary>
    protected static readonly Vector3 PlayerAt = new(0f, 1f, -2.5f);

    protected static readonly Vector3 PanelSize = new(0.6f, 0.02f, 0.3f);

    /// <summary>The height of the player's eye above the floor.</summary>
    protected const float EyeHeight = PlayerTemplate.EyeHeight;

    protected static GameplayManager Gameplay => GameplayManager.instance.Require();
    protected static PowerWashController Washer => (PowerWashController)Gameplay.washingController!;
    protected static JoystickRight Aim => JoystickRight.Instance.Require();

    /// <summary>Registers the level's content: the floor and one panel per position (x along the row, z its distance).</summary>
    protected static void LevelWithPanels(params Vector3[] panels)
        => Resources.Register(LevelPaths.Content(1, 0), root =>
        {
            Floor(root.transform);
            for (int i = 0; i < panels.Length; i++) Panel("Panel " + (i + 1), panels[i], root.transform, seed: 11 + i);
        });

    /// <summary>Ground to stand on.</summary>
    protected static void Floor(Transform parent)
    {
        var floor = new GameObject("Floor");
        floor.transform.SetParent(parent, false);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        floor.transform.localPosition = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>A thin washable panel facing the player, 0.6 m by 0.3 m, that completes at 75% of its reachable dirt.</summary>
    protected static GameObject Panel(string name, Vector3 position, Transform parent, int seed, bool washable = true)
    {
        var mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(PanelSize.X, PanelSize.Z)).ToMesh(name);
        var panel = Washables.Create(name, mesh, new Color(0.85f, 0.2f, 0.2f), DirtKind.Grime, seed, textureSize: 256, completeShare: 0.75f, parent: parent);
        if (!washable) panel.tag = "Untagged";
        panel.transform.localPosition = position;
        // The plane faces +Y; tipped back it faces the player standing at -Z.
        panel.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        panel.AddComponent<BoxCollider>().size = PanelSize;
        return panel;
    }

    /// <summary>
    /// Boots into car level 1, puts its spawn point at <see cref="PlayerAt"/> and steps until play
    /// runs; <paramref name="beforeSpawn"/> runs once the scene is there, before the player is.
    /// </summary>
    protected static void PlayLevel(Action? beforeSpawn = null)
    {
        GameBoot.StartAtLevel(1, 0);
        StepUntil(() => SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.GameplayScene, 2f);
        // The panels stand on their own floor; the yard's bay and walls would catch the spray and the aim ray.
        EngineObject.DestroyImmediate(GameObject.Find("Car Wash Yard"));
        beforeSpawn?.Invoke();
        var spawn = Gameplay.epsiodes[1].playerTransformParent!.GetChild(0);
        spawn.SetPositionAndRotation(PlayerAt, Quaternion.Identity);
        StepUntil(() => GameManager.Instance.Require().isGameplay, 10f);
        Step();
    }

    /// <summary>Turns the aim (through the aim joystick's angles) to look at a point from the player's eye.</summary>
    protected static void LookAt(Vector3 point)
    {
        var eye = Washer.GetComponentInChildren<Camera>()!.transform.position;
        var d = point - eye;
        Aim.rotX = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        Aim.rotY = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
    }

    protected static void StepUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.time + maxSeconds;
        while (!condition())
        {
            Assert.True(Time.time < end, $"not reached within {maxSeconds} s of game time");
            Step();
        }
    }
}
