using System.Numerics;
using Content.Autoplay;
using Content.Hud;
using Content.Models.Scenery;
using Content.Pieces;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// What every test scene shares: a wide field with a solid ground to drive on, sun and sky, the free camera
/// with its ball and arrow, a target on a turntable that the left arrow spins, the lines naming the keys,
/// Tab to the next test scene and the key script that autoplay plays.
/// </summary>
public static class TestSceneKit
{
    private static readonly SceneLook Look = new(
        SkyTop: new Color(0.3f, 0.54f, 0.9f), SkyHorizon: new Color(0.82f, 0.89f, 0.95f), Ambient: new Color(0.5f, 0.52f, 0.6f),
        FogStart: 50f, FogEnd: 180f, ShadowDistance: 40f, SunEuler: new Vector3(50f, -32f, 0f), SunIntensity: 1.05f);

    /// <summary>The camera's line, the same in every test scene.</summary>
    public static readonly string[] CameraLines =
    {
        "Camera: A D sideways, S X back and forth, V B up and down, Q E turn",
        "Click: ball   Right click: arrow   Left arrow: spin target   Tab: next scene",
    };

    public static Camera Build(World world, TestScene scene)
    {
        Look.Apply(world);
        BuildField();
        var camera = BuildCamera(scene);
        TestTargets.Turntable("Turntable", scene.TurntableAt);
        BuildKeyLines(scene);
        new GameObject("NextTestScene").AddComponent<NextTestScene>(tab => tab.next = TestScenes.After(scene.Name));
        new GameObject("KeyScript").AddComponent<KeyScript>(script => script.Steps.AddRange(scene.Script));
        new GameObject("SceneKeys").AddComponent<SceneKeys>(keys => keys.Keys = scene.DriverKeys);
        return camera;
    }

    private static void BuildField()
    {
        var (_, ground) = SceneryModel.BuildField(TestField.GroundSize, TestField.EarthPatches, TestField.Trees, TestField.Rocks, TestField.Hills);
        // A thick slab under the grass, so that fast stones and bolts cannot tunnel through it.
        ground.AddComponent<BoxCollider>().Size = new Vector3(TestField.GroundSize, 2f, TestField.GroundSize);
        ground.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -1f, 0f);
    }

    private static Camera BuildCamera(TestScene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = scene.CameraAt;
        camera.Transform.LookAt(scene.CameraLooksAt);
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;
        camera.GameObject.AddComponent<CameraController>(free =>
        {
            free.bullet = TestProjectiles.Ball();
            free.arrow = TestProjectiles.Arrow();
        });
        return camera;
    }

    private static void BuildKeyLines(TestScene scene)
    {
        var canvas = Ui.Canvas(scene.Name + " Canvas").Transform;
        Ui.ShadowedText("Title", canvas, Ui.Top, new Vector2(0f, -40f), new Vector2(520f, 50f), scene.Title, 34f, UiPalette.Gold);
        int count = scene.KeyLines.Length + CameraLines.Length;
        var strip = Ui.Element("Keys", canvas, Ui.Bottom, new Vector2(0f, 10f + count * 11f), new Vector2(540f, 20f + count * 22f));
        Ui.Image(strip, UiPalette.Ink.WithAlpha(0.55f));
        for (int i = 0; i < count; i++)
        {
            string line = i < scene.KeyLines.Length ? scene.KeyLines[i] : CameraLines[i - scene.KeyLines.Length];
            var color = i < scene.KeyLines.Length ? UiPalette.Cream : UiPalette.ZoneBullseye;
            var row = Ui.Element("Line" + i, strip.Transform, Ui.Top, new Vector2(0f, -20f - i * 22f), new Vector2(530f, 22f));
            Ui.Text(row, line, 15f, color);
        }
    }
}
