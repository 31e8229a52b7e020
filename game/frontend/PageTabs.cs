using RampRider.Platform;

namespace RampRider.Game;

/// <summary>A row of tabs over pages: a tab's click shows its page and hides the others; the tab of the page shown is marked.</summary>
public class PageTabs : Behaviour
{
    public Button[] Tabs = Array.Empty<Button>();
    public SceneObject[] Pages = Array.Empty<SceneObject>();
    public Colour ShownTint = Colour.White;
    public Colour OtherTint = Colour.White;

    /// <summary>The index of the page on show.</summary>
    public int Shown { get; private set; }

    protected override void OnCreate()
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            var index = i;
            Tabs[i].Click += () => Show(index);
        }
        Show(0);
    }

    public void Show(int index)
    {
        Shown = index;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == index);
            // The tab's face is white and takes its colour from the tint, so hover and focus only lighten it a little.
            var tint = i == index ? ShownTint : OtherTint;
            Tabs[i].NormalTint = tint;
            Tabs[i].HoverTint = Colour.Lerp(tint, Colour.White, 0.2f);
            Tabs[i].PressedTint = Colour.Lerp(tint, Colour.Black, 0.2f);
        }
    }
}
