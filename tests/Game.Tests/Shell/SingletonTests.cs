/*
 * Checks the two singleton base classes, Singleton and MonoSingleton, through small subclasses
 * that count their set-ups. A Singleton's first object becomes the instance and a later one is
 * destroyed at the end of the frame; a MonoSingleton is looked up, or made, when Instance is read.
 * The instance belongs to the current engine, so a test creates its HeadlessHost before its
 * objects. Adding a component to an active object sets it up at once, while removing a duplicate
 * takes a Step.
 */
using Engine.Core;
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class SingletonTests
{
    private sealed class TestManager : Singleton<TestManager>
    {
        public int SetUps;

        protected override void Awake()
        {
            // The base call comes first because it settles which object is the instance. A
            // duplicate lives on until the end of the frame, so it must leave here before doing
            // set-up work of its own.
            base.Awake();
            if (Instance != this)
                return;
            SetUps++;
        }
    }

    private sealed class ManagerScene(string name, bool keep) : SceneDefinition
    {
        public override string Name => name;

        /// <summary>
        /// The flag is set in the initializer, so it already holds when AddComponent sets the
        /// manager up.
        /// </summary>
        public override void Compose()
            => new GameObject("Managers").AddComponent(new TestManager { KeepAcrossScenes = keep });
    }

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Play";

        public override void Compose() => _ = new GameObject("Board");
    }

    private sealed class LazyManager : MonoSingleton<LazyManager>
    {
        public int Initiates;

        protected override void Initiate() => Initiates++;
    }

    /// <summary>
    /// Reads the instance during its own Awake, which lets a test ask for the manager before the
    /// manager's Awake has run.
    /// </summary>
    private sealed class EarlyReader : Component
    {
        public LazyManager? Seen;

        protected internal override void Awake() => Seen = LazyManager.Instance;
    }

    [Fact]
    public void SecondObjectOfTheClass_DestroysItselfAtTheEndOfTheFrame_AndTheFirstStaysTheInstance()
    {
        using var host = new HeadlessHost(seed: 1);
        var first = new GameObject("a").AddComponent<TestManager>();
        var second = new GameObject("b").AddComponent<TestManager>();

        Assert.Same(first, TestManager.Instance);
        // The instance's object is renamed from "a" to the full type name, while the duplicate
        // keeps "b".
        Assert.Equal(typeof(TestManager).FullName, first.GameObject.Name);
        Assert.True(second.GameObject, "the duplicate is removed only at the end of the frame");
        Assert.Equal("b", second.GameObject.Name);

        host.Step();

        // A destroyed object compares equal to null although the C# reference remains, so the test
        // uses == and not Assert.Null.
        Assert.True(second.GameObject == null);
        Assert.True(first.GameObject);
        Assert.Same(first, TestManager.Instance);
        Assert.Equal((1, 0), (first.SetUps, second.SetUps));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SceneChange_DestroysOrKeepsTheManagerAsItsFlagSays_AndAReloadYieldsTheLiveOne(bool keep)
    {
        using var host = new HeadlessHost(seed: 1);
        host.Context.Scenes.Register("Menu", () => new ManagerScene("Menu", keep));
        host.Context.Scenes.Register("Play", () => new EmptyScene());

        host.Context.Scenes.LoadScene("Menu");
        var first = TestManager.Instance;
        Assert.NotNull(first);
        host.Context.Scenes.LoadScene("Play");

        if (keep)
        {
            Assert.Same(first, TestManager.Instance);
            Assert.True(first.GameObject);
            Assert.Same(host.Context.Scenes.KeptScene, first.GameObject.Scene);
        }
        else
        {
            Assert.True(first.GameObject == null);
            Assert.True(TestManager.Instance == null, "a destroyed instance counts as none");
        }

        // Composing Menu again adds another manager. If the first was kept, the new one is a
        // duplicate, and the Step removes it before the count below; if not, the new one becomes
        // the instance.
        host.Context.Scenes.LoadScene("Menu");
        host.Step();

        var now = TestManager.Instance;
        Assert.True(now);
        if (keep)
            Assert.Same(first, now);
        else
            Assert.NotSame(first, now);
        Assert.Single(EngineObject.FindObjectsOfType<TestManager>());
    }

    [Fact]
    public void Instances_BelongToTheirOwnEngine()
    {
        using var one = new HeadlessHost(seed: 1);
        var inOne = new GameObject("m").AddComponent<TestManager>();
        using var two = new HeadlessHost(seed: 2);

        // Creating the second engine made it current, so the first engine's manager is not visible
        // here.
        Assert.True(TestManager.Instance == null);
        var inTwo = new GameObject("m").AddComponent<TestManager>();
        Assert.Same(inTwo, TestManager.Instance);
        Assert.Equal(1, inTwo.SetUps);

        // Switching back shows that the first engine's instance was set aside, not replaced.
        one.Context.MakeCurrent();
        Assert.Same(inOne, TestManager.Instance);
    }

    [Fact]
    public void LazyInstance_WithNoObjectOfItsType_CreatesATemporaryOneWithAWarning()
    {
        using var host = new HeadlessHost(seed: 1);
        using var log = new ThreadLog();

        var made = LazyManager.Instance;

        Assert.NotNull(made);
        Assert.Equal("Temp Instance of LazyManager", made.GameObject.Name);
        Assert.Equal(["No instance of LazyManager, a temporary one is created."], log.Problems);
        Assert.Equal(2, made.Initiates); // its own set-up, then the lookup
        // A second read returns the same object without initiating it again, so the count stays at
        // 2.
        Assert.Same(made, LazyManager.Instance);
        Assert.Equal(2, made.Initiates);
    }

    [Fact]
    public void LazyInstance_ReadBeforeTheObjectsOwnSetUp_IsFoundBySearch_AndInitiatedByBoth()
    {
        using var host = new HeadlessHost(seed: 1);
        using var log = new ThreadLog();
        // The object starts inactive so that neither Awake runs while components are added. On an
        // active one, the reader would look for a LazyManager before it existed and get a
        // temporary one.
        var go = new GameObject("Ads", null, active: false);
        var reader = go.AddComponent<EarlyReader>();
        var lazy = go.AddComponent<LazyManager>();

        // Activation runs the reader's Awake first, as it was added first.
        go.SetActive(true);

        Assert.Same(lazy, reader.Seen);
        // The lookup initiates once and the manager's own Awake once more, so an Initiate override
        // has to cope with running twice.
        Assert.Equal(2, lazy.Initiates);
        Assert.Empty(log.Problems);
    }
}
