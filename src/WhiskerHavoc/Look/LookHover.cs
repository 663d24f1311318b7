using Hearth;

namespace WhiskerHavoc.App;

/// <summary>Holds the hover outline on every part of an object, as if the cat were looking at it.</summary>
public sealed class LookHover : Behaviour
{
    protected override void LateUpdate()
    {
        foreach (var r in gameObject.GetComponentsInChildren<PrimitiveRenderer>()) r.outlined = true;
    }
}
