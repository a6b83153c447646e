namespace Engine.Animation;

/// <summary>Steps every enabled animator once a frame on game time, before the tweens (which then have the last word).</summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator?> animators = new();
    private bool updating;
    private int removed;

    public override int Order => 50;

    public int Count => animators.Count - removed;

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int index = animators.IndexOf(animator);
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

    private void Compact()
    {
        animators.RemoveAll(static a => a is null);
        removed = 0;
    }
}
