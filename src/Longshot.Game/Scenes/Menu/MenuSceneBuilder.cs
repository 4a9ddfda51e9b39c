using Longshot.Game.Scenes.Menu.Panels;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The menu scene: night-city backdrop, main panel, mode panel, mission list with its overlay, the
/// economy's panels, the live cash display, settings, quit dialog and the splash, drawn in that order;
/// each panel has a builder of its own (<c>Panels/</c>).
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <summary>The longest balance a cash figure is made to hold at every text size.</summary>
    public const string LongestCash = "0000000";

    /// <summary>The label in the main panel's corner that shows the game's version.</summary>
    public const string VersionLabel = "Version";

    public int Index => MissionScenes.Menu;

    public string Name => "Menu";

    public void Build(Scene scene)
    {
        MainMenuScript menu = scene.CreateObject("MenuManager").AddComponent<MainMenuScript>();

        GameObject sound = scene.CreateObject("ButtonSound");
        sound.AddComponent<AudioSource>().Clip = SoundClip.ButtonClick;
        menu.buttonSound = sound;

        GameObject root = scene.CreateObject("MenuCanvas");
        Canvas canvas = root.AddComponent<Canvas>();

        BackdropBuilder.Build(root.Transform, menu);
        MainPanelBuilder.Build(root.Transform, menu);
        ModePanelBuilder.Build(root.Transform, menu);
        MissionListBuilder.Build(root.Transform, menu);
        MissionListOverlayBuilder.Build(root.Transform, menu);

        GameObject economy = Frame(root.Transform, "EconomyLayer");
        BuildEconomy(new MenuBuildContext
        {
            Scene = scene,
            Canvas = canvas,
            Screen = economy.Transform,
            Menu = menu,
            ButtonSound = sound,
        });

        // a page of its own like the mode and mission screens: under the live cash, not over it as a veil
        DailyPanelBuilder.Build(root.Transform, menu.MainUI.Transform, menu, sound.GetComponent<AudioSource>());

        GameObject cashLayer = Frame(root.Transform, "CashLayer");
        var chip = MenuBuildContext.CashChipArea;
        menu.moneyy = CashChip(cashLayer.Transform, "LiveCash", chip.X, chip.Y, chip.W, chip.H);

        RunBoardBuilder.Build(scene, root.Transform, menu, sound.GetComponent<AudioSource>());
        SettingsPopupBuilder.Build(root.Transform, menu);
        QuitDialogBuilder.Build(root.Transform, menu);
        SplashBuilder.Build(root.Transform, menu);
        AchievementToastKit.Build(scene, NewCanvas(scene, "ToastCanvas", ToastSortOrder));
    }

    /// <summary>
    /// The gun, free-cash, wheel and get-cash panels and the one reward popup, drawn in that order, with the
    /// scripts behind them: the gun shop, the daily bonus, the wheel, the free-cash rewards, the ad bridge.
    /// Every panel starts closed.
    /// </summary>
    private static void BuildEconomy(MenuBuildContext ctx)
    {
        MainMenuScript menu = ctx.Menu;
        GameObject economy = Node(ctx.Screen, "Economy");
        DailyBonus bonus = economy.AddComponent<DailyBonus>();
        FreePanelScript free = economy.AddComponent<FreePanelScript>();
        free.buttonSound = ctx.ButtonSound;

        ServicesKit.AdBridge(ctx.Scene);

        GunsUnlock shop = GunShopBuilder.Build(ctx.Screen, menu);
        FreeCashPanelBuilder.Build(ctx.Screen, menu, free, bonus);
        SpinningWheel wheel = WheelPanelBuilder.Build(ctx.Screen, free);
        menu.SPinPanel = free.spinpanel!;
        GetCashPanelBuilder.Build(ctx.Screen, menu, shop);
        RewardPopupBuilder.Build(ctx.Screen, menu, free, wheel);

        WheelSounds sounds = economy.AddComponent<WheelSounds>();
        sounds.Wheel = wheel.Transform;
        sounds.RewardPopup = wheel.CashReward_Panel;
        sounds.Source = ctx.Scene.CreateObject("WheelSound").AddComponent<AudioSource>();
    }

    // above every menu panel and the splash
    private const int ToastSortOrder = 20;
}
