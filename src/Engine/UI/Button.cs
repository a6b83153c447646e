using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A pressable element. A click is a press and a release both over this button (like a tap on a phone); it invokes
/// <see cref="OnClick"/>. The button catches the pointer over its rectangle even without an image.
/// </summary>
public sealed class Button : Behaviour
{
    public EventList OnClick { get; } = new();

    internal bool Interactable { get; set; } = true;

    /// <summary>Interactable, enabled, active, and no canvas group above it turns interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !Enabled || !IsAlive || !GameObject.ActiveInHierarchy) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var group = t.GameObject.GetComponent<CanvasGroup>();
                if (group is { Interactable: false }) return false;
            }
            return true;
        }
    }

    /// <summary>Clicks it as the pointer would (no hit test); ignored when it is not interactable.</summary>
    internal void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
