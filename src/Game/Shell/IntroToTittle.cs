using Engine.Core;

namespace Game.Shell;

/// <summary>The intro scene's only code: 4.3 s after it starts, the title scene loads.</summary>
public sealed class IntroToTittle : Component
{
    /// <inheritdoc />
    protected override void Start() => StartSequence(IntroToTittleScreen());

    private IEnumerator<Wait> IntroToTittleScreen()
    {
        yield return Wait.Seconds(4.3f);
        Host.LoadScene(SceneIndexes.Title);
    }
}
