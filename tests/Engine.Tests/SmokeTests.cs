/*
 * Checks the order of a component's lifecycle callbacks, from creation through two frames to
 * destruction. Probe logs each callback by name, and the test compares the whole log at the end.
 */
using Engine.Core;

namespace Engine.Tests;

public class SmokeTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_RunsInOrder()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        host.Step();
        EngineObject.Destroy(go);
        // Destroy only marks the object: it still counts as alive until the next step, which runs
        // one more Update before OnDisable and OnDestroy.
        Assert.True(go);
        host.Step();
        // A destroyed object compares equal to null although the variable still holds a reference.
        Assert.True(go == null);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" }, p.Calls);
    }
}
