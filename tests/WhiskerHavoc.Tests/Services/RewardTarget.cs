using Hearth;

namespace WhiskerHavoc.Tests.Services;

/// <summary>A rewarded placement's caller: counts its success handler and holds handlers the host must not reach.</summary>
public sealed class RewardTarget : Behaviour
{
    public int granted;
    public int privateCalls;
    public int numberCalls;

    public void OnGrabSuccess() => granted++;

    public void TakeNumber(int value) => numberCalls++;

    private void Secret() => privateCalls++;
}
