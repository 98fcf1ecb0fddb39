using Engine.Core;

namespace Game.Shell;

/// <summary>The intro scene's only code: 4.3 s after it starts, or at the first key, click or pad press, the title scene loads.</summary>
public sealed class IntroToTittle : Component
{
    /// <inheritdoc />
    protected override void Start() => StartSequence(IntroToTittleScreen());

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.AnyPressed) Host.LoadScene(SceneIndexes.Title);
    }

    private IEnumerator<Wait> IntroToTittleScreen()
    {
        yield return Wait.Seconds(4.3f);
        Host.LoadScene(SceneIndexes.Title);
    }
}
