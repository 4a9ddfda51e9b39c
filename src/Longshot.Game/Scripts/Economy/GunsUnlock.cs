using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// The gun shop: shows one of four rifles with its stat bars, buys rifles 2 to 4 with cash, selects an owned
/// rifle and starts the level through the loading scene. The action button's caption is the state that
/// <see cref="Buy"/> reads, so the frame update sets it before any press.
/// </summary>
public class GunsUnlock : Behaviour
{
    public const string SelectedCaption = "Selected";
    public const string SelectCaption = "Select";

    public Label? Buytext;
    public GameObject? GetcashPanel;
    public GameObject? selectbtn;
    public GameObject? buybtn;
    public GameObject? play;
    public GameObject? gun1;
    public GameObject? gun2;
    public GameObject? gun3;
    public GameObject? gun4;
    public static int counter = 1;
    public Label? price;
    public Label? cash;
    public Image? damage;
    public Image? range;
    public Image? shot;
    public Image? scope;
    public Image? ptani;
    public Image? selected;
    public Image? buy;

    private GameObject[] Models => [gun1!, gun2!, gun3!, gun4!];

    protected override void Start()
    {
        ProgressStore.SetInt(ProgressKeys.SelectedGun, 1);
        ProgressStore.SetInt(ProgressKeys.Gun(1), 1);
    }

    protected override void Update()
    {
        int selectedGun = ProgressStore.GetInt(ProgressKeys.SelectedGun);
        play!.SetActive(counter == 1 && selectedGun == 1);
        cash!.Text = NumberText.Of(ProgressStore.GetInt(ProgressKeys.Cash));

        ShopRifle rifle = ShopRifles.Of(counter);
        float[] bars = rifle.Bars;
        damage!.FillAmount = bars[0];
        range!.FillAmount = bars[1];
        shot!.FillAmount = bars[2];
        scope!.FillAmount = bars[3];
        ptani!.FillAmount = bars[4];
        GameObject[] models = Models;
        for (int i = 0; i < models.Length; i++) models[i].SetActive(i + 1 == counter);
        if (GetcashPanel!.ActiveInHierarchy)
            foreach (GameObject model in models) model.SetActive(false);

        if (!Owned(counter))
        {
            Buytext!.Text = rifle.SaleCaption;
            buy!.Enabled = true;
            selected!.Enabled = false;
            price!.Text = rifle.PriceText;
            return;
        }

        price!.Text = "0";
        bool isSelected = selectedGun == counter;
        Buytext!.Text = isSelected ? SelectedCaption : SelectCaption;
        selectbtn!.SetActive(isSelected);
        play.SetActive(isSelected);
        buybtn!.SetActive(!isSelected);
        // Rifles 3 and 4 leave the badges as the rifle shown before left them, unless selected.
        if (counter <= 2 || isSelected)
        {
            selected!.Enabled = true;
            buy!.Enabled = false;
        }
    }

    public void Next()
    {
        if (counter != 4) counter++;
    }

    public void Previous()
    {
        if (counter != 1) counter--;
    }

    /// <summary>One press buys a rifle for sale when the cash covers it and selects it; an owned one is selected.</summary>
    public void Buy()
    {
        int n = counter;
        ShopRifle rifle = ShopRifles.Of(n);
        if (n == 1)
        {
            price!.Text = "0";
            Buytext!.Text = ProgressStore.GetInt(ProgressKeys.SelectedGun) == 1 ? SelectedCaption : SelectCaption;
        }
        else
        {
            bool forSale = Buytext!.Text == rifle.SaleCaption;
            if (forSale)
            {
                price!.Text = rifle.PriceText;
                if (ProgressStore.GetInt(ProgressKeys.Cash) < rifle.Price)
                {
                    GetcashPanel!.SetActive(true);
                }
                else
                {
                    ProgressStore.SetInt(ProgressKeys.Gun(n), 1);
                    ProgressCounters.AddCash(-rifle.Price);
                }
            }
            if ((forSale || n == 2) && Owned(n))
            {
                price!.Text = "0";
                Buytext.Text = ProgressStore.GetInt(ProgressKeys.SelectedGun) == n ? SelectedCaption : SelectCaption;
            }
        }
        if (Buytext.Text == SelectCaption)
        {
            ProgressStore.SetInt(ProgressKeys.SelectedGun, n);
            Buytext.Text = SelectedCaption;
        }
    }

    /// <summary>Closes the get-cash panel and brings the rifle models back (the next frame keeps only the shown one).</summary>
    public void back()
    {
        GetcashPanel!.SetActive(false);
        foreach (GameObject model in Models) model.SetActive(true);
    }

    public void FinallyPLay()
    {
        AdMediation.HideBanner();
        if (ProgressStore.GetInt(ProgressKeys.SelectedGun) > 0) SceneManager.LoadScene(MissionScenes.Loading);
    }

    private static bool Owned(int rifle) => ProgressStore.GetInt(ProgressKeys.Gun(rifle)) == 1;
}
