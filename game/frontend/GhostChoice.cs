using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The settings row that shows and switches the ghost of the best ride.</summary>
public class GhostChoice : Behaviour
{
    public ScreenText? label;

    protected override void OnEnable() => Show();

    public void Switch()
    {
        GhostSetting.Write(Engine.Store, !GhostSetting.Read(Engine.Store));
        Show();
    }

    void Show()
    {
        if (label is not null) label.Text = GhostSetting.Label(GhostSetting.Read(Engine.Store));
    }
}
