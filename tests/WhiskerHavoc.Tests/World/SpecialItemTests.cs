/*
 * Follows a special pickup from the click through the rewarded video to the granted item and the
 * pickup's return. WeaponFixture supplies the host, the spray and the audio, and the constructor
 * adds a Fire pickup and collects each granted type in a list. A video answer arrives only when
 * the host is stepped.
 */
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class SpecialItemTests
{
    private readonly WeaponFixture f = new();
    private readonly SpecialItem pickup;
    private readonly GameObject model;
    private readonly BoxCollider body;
    private readonly List<SpecialItemType> granted = new();

    public SpecialItemTests()
    {
        var go = new GameObject("Fire pickup");
        body = go.AddComponent<BoxCollider>();
        model = new GameObject("Model", go.transform);
        pickup = go.AddComponent<SpecialItem>(s =>
        {
            s.specialItemType = SpecialItemType.Fire;
            s.itemCollider = body;
            s.itemModel = model;
        });
        SpecialOffer.Instance.onAvailOffer.AddListener(granted.Add);
        f.Host.Step();
    }

    [Fact]
    public void A_watched_video_brings_the_spray_into_view_and_takes_the_pickup_away_for_thirty_seconds()
    {
        pickup.GrabClick();
        // The click alone changes nothing; the spray appears once the answer has come in during
        // the next frames.
        Assert.False(f.Spray.gameObject.activeSelf);
        f.Host.Step(2);

        Assert.True(f.Spray.gameObject.activeSelf);
        Assert.Equal(new[] { SpecialItemType.Fire }, granted);
        Assert.True(Log.Contains("Fire"));
        Assert.Equal(1, f.Audio.Plays(f.Audio.Click));
        Assert.False(model.activeSelf);
        Assert.False(body.enabled);
        // Only the model and the collider are switched off. The pickup object itself stays active
        // and brings them back later.
        Assert.True(pickup.gameObject.activeSelf);

        // 29.8 s is just inside the 30 s absence, and the next 0.3 s carries the clock past it.
        f.Host.StepSeconds(29.8f);
        Assert.False(model.activeSelf);
        f.Host.StepSeconds(0.3f);
        Assert.True(model.activeSelf);
        Assert.True(body.enabled);
    }

    [Fact]
    public void The_video_is_asked_for_this_very_pickup_and_nothing_is_granted_until_it_is_watched()
    {
        Platform.HeadlessHost!.Rewarded = RewardedAnswer.Fail;
        pickup.GrabClick();
        f.Host.Step(3);

        // The last recorded call names the success callback and, as its first argument, the
        // pickup's object name, which ties the answer to this one pickup.
        var call = Platform.HeadlessHost.Calls[^1];
        Assert.Equal("WatchVideoOnGrabSuccess", call.Method);
        Assert.Equal("Fire pickup", call.Arguments[0]);
        Assert.Empty(granted);
        Assert.True(model.activeSelf);
    }
}
