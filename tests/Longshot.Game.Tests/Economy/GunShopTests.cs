/*
 * Drives the gun shop through menu clicks: browsing four rifles, buying and selecting them, and
 * earning cash from a video when the balance is short. OpenShop walks from the main panel through
 * a mission to the shop, and Press and Shown then work it and read it. Ownership, selection and
 * cash live in ProgressStore, so they must be seeded before the menu opens. The rifle on show is
 * the static GunsUnlock.counter, which outlasts a trip to a level, while the selection goes back
 * to rifle 1 on each menu visit.
 */
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Frontend;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Economy;

public sealed class GunShopTests : IDisposable
{
    private readonly MenuRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Found afresh at each use, because a trip to a level and back replaces the menu scene; a
    /// stored reference would point at the shop left behind.
    /// </summary>
    private GunsUnlock Shop => _run.Live.FindObjectOfType<GunsUnlock>()!;

    private string Caption => Shop.Buytext!.Text;

    /// <summary>Main panel, PLAY, a mission, its play button: the gun panel is open.</summary>
    private GunsUnlock OpenShop(int cash = 0, bool menuOpen = false)
    {
        // On a return from a level the menu is already up, so cash is not seeded and the argument
        // has no effect; the balance stays as it was.
        if (!menuOpen)
        {
            ProgressStore.SetInt(ProgressKeys.Cash, cash);
            _run.OpenMenu().PastSplash();
        }
        _run.OpenMissionList().ClickRow(1);
        _run.Click("LevelPLaytButton");
        _run.Host.Frame(); // the shop's creation step and first frame
        Assert.True(_run.Menu.gunsui.ActiveSelf);
        return Shop;
    }

    private void Press(string button, int times = 1)
    {
        for (int i = 0; i < times; i++) _run.Click(button);
    }

    /// <summary>
    /// Reads the fields gun1 to gun4 by name through reflection. An unset or inactive rifle gives
    /// false, but renaming those fields makes this throw.
    /// </summary>
    private bool Shown(int rifle) => Shop.GetType().GetField("gun" + rifle)!.GetValue(Shop) is GameObject g && g.ActiveSelf;

    [Fact]
    public void FirstOpening_Rifle1OwnedAndSelected_TheOthersForSale()
    {
        OpenShop();
        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.Gun(1)));
        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.SelectedGun));
        Assert.Equal("Selected", Caption);
        // An owned rifle is priced at 0, so the label is no guide to what it cost.
        Assert.Equal("0", Shop.price!.Text);
        Assert.True(Shop.play!.ActiveSelf);
        Assert.True(Shop.selected!.Enabled);
        Assert.False(Shop.buy!.Enabled);
        Assert.True(Shown(1) && !Shown(2));

        (string Caption, string Price)[] forSale = [("BUY 10000$", "10000"), ("BUY 25000$", "25000"), ("BUY 35000$", "35000")];
        for (int rifle = 2; rifle <= 4; rifle++)
        {
            Press("GunNext");
            Assert.Equal(forSale[rifle - 2], (Caption, Shop.price.Text));
            Assert.True(Shop.buy.Enabled);
            Assert.False(Shop.selected.Enabled);
            Assert.False(Shop.play.ActiveSelf);
            Assert.True(Shown(rifle));
        }
        // The shop is already on rifle 4, so this press must not move past it. Of the four presses
        // back, three reach rifle 1 and the last must stay there.
        Press("GunNext");
        Assert.Equal(4, GunsUnlock.counter);
        Press("GunPrevious", 4);
        Assert.Equal(1, GunsUnlock.counter);
    }

    [Fact]
    public void StatBars_ShowTheRiflesOwnRatings()
    {
        OpenShop();
        // Three presses from rifle 1 reach rifle 4, whose five ratings are compared in the order
        // of the array.
        Press("GunNext", 3);
        Assert.Equal([0.9f, 0.9f, 0.65f, 0.95f, 0.85f], new[] { Shop.damage!, Shop.range!, Shop.shot!, Shop.scope!, Shop.ptani! }.Select(b => b.FillAmount));
    }

    [Fact]
    public void Buy_OneShort_OpensTheGetCashPanel_SpendsNothing_HidesTheRifles()
    {
        OpenShop(cash: 9999);
        Press("GunNext");
        Press("BuyButton");

        Assert.True(_run.Menu.cashpanel.ActiveSelf);
        Assert.Equal(9999, ProgressStore.GetInt(ProgressKeys.Cash));
        // A refused purchase leaves no key behind, not even one holding 0.
        Assert.False(ProgressStore.HasKey(ProgressKeys.Gun(2)));
        Assert.Equal("10000", Shop.price!.Text);
        Assert.True(Enumerable.Range(1, 4).All(r => !Shown(r)));

        Press("GetCashBack");
        Assert.False(_run.Menu.cashpanel.ActiveSelf);
        Assert.True(Shown(2) && !Shown(1));
    }

    [Fact]
    public void Buy_ExactlyThePrice_OwnsAndSelects_CashZero()
    {
        // The price itself is enough: 10000 - 10000 leaves 0, where 9999 was refused.
        OpenShop(cash: 10000);
        Press("GunNext");
        Press("BuyButton");

        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.Gun(2)));
        Assert.Equal(0, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(2, ProgressStore.GetInt(ProgressKeys.SelectedGun));
        Assert.Equal("Selected", Caption);
        Assert.True(Shop.play!.ActiveSelf);
        Assert.Equal("0", Shop.cash!.Text);
    }

    [Fact]
    public void EachMenuVisit_StartsWithRifle1Selected_AndRemembersTheRifleShown()
    {
        OpenShop(cash: 25000);
        Press("GunNext", 2);
        Press("BuyButton");
        Assert.Equal(3, ProgressStore.GetInt(ProgressKeys.SelectedGun));

        _run.Click("GunPlayButton");
        // The extra 0.2 s carries the run past the loading wait, so the scene change is done
        // before it is checked.
        _run.RunSeconds(Loading.WaitSeconds + 0.2f);
        Assert.Equal(MissionScenes.SceneOf(1), SceneManager.ActiveSceneIndex);
        _run.Click("LevelMainMenu");
        _run.RunSeconds(Loading.WaitSeconds + 0.2f);
        Assert.Equal(MissionScenes.Menu, SceneManager.ActiveSceneIndex);

        OpenShop(menuOpen: true);
        // Selection and display now differ: rifle 1 is selected while rifle 3, owned, is on show,
        // which gives the caption "Select".
        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.SelectedGun));
        Assert.Equal(3, GunsUnlock.counter);
        Assert.Equal("Select", Caption);
        Assert.False(Shop.play!.ActiveSelf);
        // On an owned rifle the same button selects and charges nothing, so the balance stays at
        // the 0 left by the purchase.
        Press("BuyButton");
        Assert.Equal(3, ProgressStore.GetInt(ProgressKeys.SelectedGun));
        Assert.Equal("Selected", Caption);
        Assert.Equal(25000 - 25000, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void Badges_OwnedUnselectedRifles3And4_KeepWhatTheRifleBeforeLeft()
    {
        ProgressStore.SetInt(ProgressKeys.Gun(2), 1);
        ProgressStore.SetInt(ProgressKeys.Gun(3), 1);
        OpenShop();
        Press("GunNext"); // owned rifle 2, not selected
        Assert.Equal("Select", Caption);
        Press("GunNext"); // owned rifle 3, not selected
        // Owned but unselected, rifle 3 changes the caption and leaves the badges alone, so they
        // depend on the direction: from rifle 2 the selected badge is on, from rifle 4 the buy
        // badge.
        Assert.True(Shop.selected!.Enabled);
        Assert.False(Shop.buy!.Enabled);

        Press("GunNext"); // rifle 4 for sale
        Assert.True(Shop.buy.Enabled);
        Press("GunPrevious"); // back on owned rifle 3: the for-sale badge stays
        Assert.Equal("Select", Caption);
        Assert.True(Shop.buy.Enabled);
        Assert.False(Shop.selected.Enabled);
    }

    [Fact]
    public void GetCashPanel_RewardedVideo_PaysAndClosesThePanel()
    {
        OpenShop(cash: 9999);
        // Gives the ad time to load before the video is asked for.
        _run.RunSeconds(AdMediation.LoadSeconds);
        Press("GunNext");
        Press("BuyButton");
        Press("WatchVideo");
        _run.RunSeconds(AdMediation.RewardedClipSeconds + 0.2f);

        // 9999 + 500 = 10499; after the 10000 rifle below, 499 remains.
        Assert.Equal(10499, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(10, ProgressStore.GetInt(ProgressKeys.Tc));
        Assert.False(_run.Menu.cashpanel.ActiveSelf);
        Assert.True(UiTestInput.Click(_run.Host, _run.ButtonLabelled("AdClose")));
        Assert.True(Shown(2));
        Press("BuyButton");
        Assert.Equal(2, ProgressStore.GetInt(ProgressKeys.SelectedGun));
        Assert.Equal(499, ProgressStore.GetInt(ProgressKeys.Cash));
    }
}
