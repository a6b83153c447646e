using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// On the general, who wakes only when the gate has fallen: it dresses the ending's picture. The courtyard behind
/// the gate comes into being, the fallen soldiers lying on the general's way are drawn aside while the camera
/// glides to its last view, and the gate's health bar, empty by then, shrinks away with the HUD's pop-up animation.
/// </summary>
public class GateFallenEnding : Behaviour
{
    /// <summary>The general's walk, from where it starts through its waypoints.</summary>
    public List<Vector3> Path = new();

    /// <summary>How far either side of the walk the way is kept clear.</summary>
    public float Berth = 1.2f;

    /// <summary>Seconds until the bodies are moved: mid-glide, while the whole picture is on the move.</summary>
    public float ClearAfter = 0.5f;

    public GameObject? GatePanel;

    /// <summary>What lies behind the gate, shown the moment it falls.</summary>
    public GameObject? Courtyard;

    /// <summary>Seconds until the bar goes, once it has tweened down to empty.</summary>
    public float HideBarAfter = 0.7f;

    private Action? clearTheWay;
    private Action? hideBar;

    protected override void Awake()
    {
        clearTheWay = ClearTheWay;
        hideBar = HideBar;
    }

    protected override void Start()
    {
        Courtyard?.SetActive(true);
        CallAfter(Wait.Seconds(ClearAfter), clearTheWay!);
        CallAfter(Wait.Seconds(HideBarAfter), hideBar!);
    }

    private void HideBar()
    {
        if (GatePanel is { ActiveSelf: true }) PopUpAnimationManager.HidePanel(GatePanel, false, true, null);
    }

    private void ClearTheWay()
    {
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var soldier = objects[i].GetComponent<PikemanController>();
            if (soldier is null || !soldier.GameObject.ActiveInHierarchy || soldier.CurrentHP > 0f) continue;
            var at = soldier.Transform.Position;
            var aside = Aside(at);
            if (aside != at) soldier.Transform.Position = aside;
        }
    }

    /// <summary>The nearest point to <paramref name="at"/> outside the berth of every leg of the walk (on the ground plane).</summary>
    public Vector3 Aside(Vector3 at)
    {
        for (int leg = 0; leg + 1 < Path.Count; leg++)
        {
            var from = Flat(Path[leg]);
            var along = Flat(Path[leg + 1]) - from;
            float length = along.Length();
            if (length < 1e-4f) continue;
            along /= length;
            var offset = Flat(at) - from;
            float t = Vector2.Dot(offset, along);
            if (t < -Berth || t > length + Berth) continue;
            var side = new Vector2(-along.Y, along.X);
            float across = Vector2.Dot(offset, side);
            if (MathF.Abs(across) >= Berth) continue;
            float push = (across < 0f ? -Berth : Berth) - across;
            at += new Vector3(side.X * push, 0f, side.Y * push);
        }
        return at;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
