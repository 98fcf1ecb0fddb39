using Engine.Core;
using Engine.Interface;

namespace Game.Home;

/// <summary>The technique panel (menu panel 4): the widgets of its information popup (menu panel 5).</summary>
public sealed class TechniquePanelController : Component
{
    /// <summary>The popup's technique name.</summary>
    public Text? textNameOnPanel;

    /// <summary>The popup's description.</summary>
    public Text? textDescription;

    /// <summary>The popup's icon.</summary>
    public Image? imageSkillOnPanel;

    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        gc ??= Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        // the stats may have changed since the panel was last shown
        foreach (var tech in GameObject.GetComponentsInChildren<TechButton>()) tech.ShowState();
    }
}
