using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A designer-configured path: the object travels from where it is when the tween begins through
/// <see cref="Waypoints"/> (world points, or local ones with <see cref="LocalSpace"/>) at an even speed along the
/// polyline, eased over the whole trip. A behaviour holds it and calls <see cref="Play"/> or <see cref="Restart"/>.
/// </summary>
public sealed class PathTween : Behaviour
{
    private Vector3[] points = Array.Empty<Vector3>();
    private float[] distances = Array.Empty<float>();
    private TweenHandle handle;

    public List<Vector3> Waypoints { get; } = new();
    public float Duration { get; set; } = 2f;
    internal Ease Ease { get; set; } = Ease.Linear;
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; } = LoopType.Restart;
    internal bool LocalSpace { get; set; }
    internal bool PlayOnStart { get; set; }

    internal bool IsPlaying => handle.IsActive;

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Starts the trip unless it is already under way.</summary>
    internal TweenHandle Play() => handle.IsActive ? handle : Restart();

    /// <summary>Starts the trip again from wherever the object now is.</summary>
    internal TweenHandle Restart()
    {
        handle.Kill();
        var tween = World.GetSystem<TweenRunner>().Rent(TweenKind.Path, Transform, this, Duration);
        handle = new TweenHandle(tween).SetEase(Ease).SetLoops(Loops, LoopType);
        return handle;
    }

    internal void BeginPath()
    {
        int count = Waypoints.Count + 1;
        if (points.Length != count)
        {
            points = new Vector3[count];
            distances = new float[count];
        }
        points[0] = LocalSpace ? Transform.LocalPosition : Transform.Position;
        distances[0] = 0f;
        for (int i = 1; i < count; i++)
        {
            points[i] = Waypoints[i - 1];
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>Places the object at eased progress <paramref name="e"/> of the trip.</summary>
    internal void Evaluate(float e)
    {
        if (points.Length == 0) return;
        var position = PointAt(e);
        if (LocalSpace) Transform.LocalPosition = position;
        else Transform.Position = position;
    }

    private Vector3 PointAt(float e)
    {
        int last = points.Length - 1;
        float total = distances[last];
        if (last == 0 || total <= 0f) return points[last];
        float along = Math.Clamp(e, 0f, 1f) * total;
        int segment = 1;
        while (segment < last && distances[segment] < along) segment++;
        float span = distances[segment] - distances[segment - 1];
        float t = span > 0f ? (along - distances[segment - 1]) / span : 1f;
        return Vector3.Lerp(points[segment - 1], points[segment], t);
    }

    protected internal override void OnDestroy() => handle.Kill();
}
