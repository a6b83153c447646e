using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps every enabled animator once a frame on game time, before the tweens (which then have the last word).</summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator?> animators = new();
    private bool updating;
    private int removed;

    internal override int Order => 50;

    internal override void Reserve(Component component, int copies)
    {
        if (component is Animator) animators.EnsureCapacity(animators.Count + copies);
    }

    internal void Register(Animator animator)
    {
        if (IndexOf(animator) < 0) animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int index = IndexOf(animator);
        if (index < 0) return;
        if (updating)
        {
            animators[index] = null;
            removed++;
        }
        else
        {
            animators.RemoveAt(index);
        }
    }

    public override void Update(float deltaTime)
    {
        updating = true;
        try
        {
            int count = animators.Count;
            for (int i = 0; i < count; i++) animators[i]?.Evaluate(deltaTime);
        }
        finally
        {
            updating = false;
        }
        if (removed > 0) Compact();
    }

    // By reference and by hand: the list's own searches make a comparer or a delegate the first time they run.
    private int IndexOf(Animator animator)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            if (ReferenceEquals(animators[i], animator)) return i;
        }
        return -1;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            if (animators[read] is { } animator) animators[write++] = animator;
        }
        animators.RemoveRange(write, animators.Count - write);
        removed = 0;
    }
}
