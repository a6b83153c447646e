namespace Engine.Animation;

/// <summary>The states an animator can be in; the first added is where it starts. Several animators may share one.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();

    public AnimatorController(string name = "Controller") => Name = name;

    internal string Name { get; }
    internal IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state entered when the animator starts; the first state unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>Makes a state that does not loop cross-fade into <paramref name="next"/> when its play ends.</summary>
    public AnimatorController Then(string state, string next, float normalizedTransition = 0.25f)
    {
        int index = IndexOf(state);
        if (index < 0) throw new ArgumentException($"No state '{state}'.", nameof(state));
        states[index].NextState = next;
        states[index].NextStateTransition = normalizedTransition;
        return this;
    }

    internal int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return i;
        }
        return -1;
    }

    internal int DefaultIndex => DefaultState is null ? (states.Count > 0 ? 0 : -1) : IndexOf(DefaultState);
}
