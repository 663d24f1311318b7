/*
 * Checks how PigeonRoost replaces a pigeon that has been used up. The constructor sets two perch
 * pairs, an arrival point and a delay of 4 s, then steps once so that the roost has filled its
 * slots before a test reads them.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Tests.World;

public class PigeonRoostTests
{
    private readonly HeadlessHost host = new();
    private readonly PigeonRoost roost;

    public PigeonRoostTests()
    {
        var go = new GameObject("Roost");
        Transform Perch(float x) { var p = new GameObject("Perch").transform; p.position = new Vector3(x, 1f, 5f); return p; }
        roost = go.AddComponent<PigeonRoost>(r =>
        {
            r.pigeonTemplate = PigeonProps.Template;
            r.firstPerches = new[] { Perch(0f), Perch(3f) };
            r.secondPerches = new[] { Perch(1f), Perch(4f) };
            r.arrivalPoint = Perch(10f);
            r.returnDelay = 4f;
        });
        host.Step();
    }

    [Fact]
    public void A_pigeon_shrunk_to_nothing_is_left_where_it_is_and_a_fresh_one_flies_in_later()
    {
        var gone = roost.Pigeons[0]!;
        var other = roost.Pigeons[1]!;
        // Zero power and zero scale together put the pigeon in the state it has when fully shrunk.
        gone.power = 0f;
        gone.transform.localScale = Vector3.Zero;

        // 3.8 s is just inside the delay of 4 s; 0.4 s more makes 4.2 s and passes it.
        host.StepSeconds(3.8f);
        Assert.Same(gone, roost.Pigeons[0]);
        host.StepSeconds(0.4f);

        var fresh = roost.Pigeons[0]!;
        Assert.NotSame(gone, fresh);
        Assert.Same(other, roost.Pigeons[1]);
        Assert.True(gone.Exists());
        Assert.Equal(VacuumPIgeon.FullPower, fresh.power);
        // The new bird cannot be vacuumed yet, as it is still on its way to its perch.
        Assert.False(fresh.canVacuum);
        Assert.True(host.StepUntil(() => fresh.reachPoint, 120), "the fresh pigeon never reached its point");
        Assert.Equal(roost.firstPerches[0]!.position, fresh.transform.position);
    }

    [Fact]
    public void Pigeons_that_are_still_there_are_never_replaced()
    {
        var first = roost.Pigeons[0];
        // Ten seconds is more than two delays, so a replacement driven by time alone would show.
        host.StepSeconds(10f);
        Assert.Same(first, roost.Pigeons[0]);
    }
}
