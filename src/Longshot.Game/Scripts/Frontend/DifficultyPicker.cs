using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>The difficulty on a briefing: steps left and right through the settings' own row, read again whenever it shows.</summary>
public class DifficultyPicker : Behaviour
{
    public Label? Value;

    public AudioSource? Click;

    protected override void OnEnable() => Refresh();

    public void Easier() => Step(-1);

    public void Harder() => Step(1);

    private void Step(int direction)
    {
        SettingRows.DifficultyRow.Step(direction);
        Click?.Play();
        Refresh();
    }

    public void Refresh()
    {
        if (Value is not null) Value.Text = SettingRows.DifficultyRow.Value();
    }
}
