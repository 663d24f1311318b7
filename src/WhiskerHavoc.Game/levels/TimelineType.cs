/// <summary>The game's cutscenes; stored as integers. <see cref="none"/> means no cutscene.</summary>
public enum TimelineType
{
    none = 0,
    grannyBeatMom = 1,
    grannyGotAngry = 2,
    grannySlip = 3,
    PoopInFoodBox = 4,
    sleepOnBed = 5,
    sleepOnGrannyBed = 6,
    grannyBringPigeon = 7,
    grannyWatchingTV = 8,
}
