using Hearth;

/// <summary>A button hook that goes back to the first scene of the build, directly (no loading canvas).</summary>
public class ReturnHome : Behaviour
{
    public const int FirstSceneIndex = 0;

    public void LoadScence() => SceneManager.LoadScene(FirstSceneIndex);
}
