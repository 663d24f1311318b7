using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>The joints of Granny's body that her poser turns: each limb hangs from its pivot, so a rotation swings the whole limb.</summary>
public sealed class GrannyRig
{
    public Transform Body = null!;
    public Transform Torso = null!;
    public Transform Head = null!;
    public Transform LeftArm = null!;
    public Transform RightArm = null!;
    public Transform LeftForearm = null!;
    public Transform RightForearm = null!;
    public Transform LeftLeg = null!;
    public Transform RightLeg = null!;
    public GameObject Malee = null!;
}
