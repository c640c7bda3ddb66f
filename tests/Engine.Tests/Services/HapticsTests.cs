/*
 * Checks that the static Haptics calls are recorded by the current engine's Haptics system and
 * raised through its Played event. Each HeadlessHost has its own system, and Context.MakeCurrent
 * decides which one receives the calls.
 */
using Engine.Core;
using Engine.Services;

namespace Engine.Tests.Services;

public class HapticsTests
{
    [Fact]
    public void Patterns_AreRecorded_AndRaisedForObservers()
    {
        using var host = new HeadlessHost(seed: 1);
        var seen = new List<HapticPattern>();
        Haptics.Current.Played += seen.Add;

        Haptics.Init();
        Haptics.Pop();
        Haptics.Pop();
        Haptics.Peek();

        var haptics = host.Context.GetSystem<Haptics>()!;
        Assert.True(haptics.IsInitialised);
        // Init isn't counted as a pattern: only the two pops and the peek are.
        Assert.Equal(3, haptics.Count);
        Assert.Equal(2, haptics.CountOf(HapticPattern.Pop));
        Assert.Equal(1, haptics.CountOf(HapticPattern.Peek));
        Assert.Equal(HapticPattern.Peek, haptics.LastPattern);
        Assert.Equal(new[] { HapticPattern.Pop, HapticPattern.Pop, HapticPattern.Peek }, seen);
    }

    [Fact]
    public void EachEngine_KeepsItsOwnRecord()
    {
        using var first = new HeadlessHost(seed: 1);
        using var second = new HeadlessHost(seed: 2);

        // The static calls carry no host, so switching the current context is what directs them. A
        // shared record would show 3 on both hosts.
        first.Context.MakeCurrent();
        Haptics.Pop();
        second.Context.MakeCurrent();
        Haptics.Peek();
        Haptics.Peek();

        Assert.Equal(1, first.Context.GetSystem<Haptics>()!.Count);
        Assert.Equal(2, second.Context.GetSystem<Haptics>()!.Count);
    }
}
