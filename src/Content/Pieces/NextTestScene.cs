
namespace Content.Pieces;

/// <summary>Tab moves a tester on to the next test scene.</summary>
public class NextTestScene : Behaviour
{
    public string next = "";
    private bool leaving;

    protected override void Update()
    {
        if (leaving || !Input.GetKeyDown(Key.Tab) || next.Length == 0) return;
        // A load finishes at the start of a later frame; one request is enough.
        leaving = true;
        Scenes.LoadSceneAsync(next);
    }
}
