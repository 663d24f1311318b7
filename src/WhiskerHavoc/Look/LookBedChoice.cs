using Hearth;

namespace WhiskerHavoc.App;

/// <summary>Gives one bed of the beds stage the colour of a chosen shop bed after the bed has set its own.</summary>
public sealed class LookBedChoice : Behaviour
{
    public int index;
    private int frames;

    protected override void Update()
    {
        if (++frames != 2) return;
        var bed = GetComponent<CatBed>();
        if (bed?.bedMat != null && index < bed.bedColor.Length) bed.bedMat.color = bed.bedColor[index];
    }
}
