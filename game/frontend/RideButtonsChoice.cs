using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The settings row that shows and cycles the on-screen ride buttons' setting (auto, always, never).</summary>
public class RideButtonsChoice : Behaviour
{
    public ScreenText? label;

    protected override void OnEnable() => Show();

    public void Cycle()
    {
        RideButtonsSetting.Write(Engine.Store, RideButtonsSetting.Next(RideButtonsSetting.Read(Engine.Store)));
        Show();
    }

    void Show()
    {
        if (label is not null) label.Text = RideButtonsSetting.Label(RideButtonsSetting.Read(Engine.Store));
    }
}
