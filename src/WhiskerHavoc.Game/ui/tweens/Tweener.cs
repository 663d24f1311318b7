using Hearth;

namespace Vantor.Tweener;

/// <summary>Holds the level-selection animation that the scene binds its play call to.</summary>
public class Tweener : Behaviour
{
    public UIAnimation levelSelectionAnimation = new();

    /// <summary>Scene setting: play the animation when the component starts (the menu's way of binding it).</summary>
    public bool playOnStart;

    // Runs before its first frame, after every Awake of the scene, so the elements have their places.
    protected override void Start()
    {
        if (playOnStart) PlayLevelSelectionAnimation();
    }

    public void PlayLevelSelectionAnimation() => levelSelectionAnimation.PlayAnimation();
}
