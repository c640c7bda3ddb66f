using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>Registers a <see cref="StandInPopup"/> under a screen key of the running screen manager, as its screen list would.</summary>
internal static class StandInScreens
{
    public static void Add(EngineContext ctx, string key)
    {
        ctx.MakeCurrent();
        string template = "Stand-in " + key;
        Templates.Register(template, () => StandInPopup.Build(key));
        var manager = UIManager.Instance!;
        manager._listUIInGame.Add(new UIItemLoadData { UiName = key, AssetPrefabRef = template });
        manager.LoadAllUIAsset();
    }
}
