using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Keyboard and gamepad focus for the menu: whenever another panel comes up, the focus goes to the button
/// it had there last time, else to the panel's first button.
/// </summary>
public partial class MainMenu
{
    readonly Dictionary<SceneObject, Button> lastFocusOfPanel = new();
    SceneObject? focusedPanel;
    bool focusLent;

    void FocusFollowsPanels()
    {
        // A screen over the menu (the consent screen) holds the focus while it is up; the menu takes it back after.
        if (Engine.Widgets.Focused is { } held && held.Owner.Root != Owner.Root && held.Owner.Root != NewGamePanel.Root)
        {
            focusLent = true;
            return;
        }
        var panel = FrontPanel();
        if (focusLent && Engine.Widgets.Focused is null)
        {
            focusLent = false;
            focusedPanel = null;
        }
        if (panel == focusedPanel)
        {
            // Kept every frame: by the time a panel has closed, its buttons have already let go of the focus.
            if (panel is not null && Engine.Widgets.Focused is { } current) lastFocusOfPanel[panel] = current;
            return;
        }
        focusedPanel = panel;
        if (panel is null) return;
        // The quit panel and the purchase question always open on their safe answer, whatever was pressed there last time.
        if (panel == QuitPanel || panel == PurchaseConfirm)
        {
            Engine.Widgets.Focus(FirstButton(panel));
            return;
        }
        if (lastFocusOfPanel.TryGetValue(panel, out var remembered) && remembered.IsActiveAndEnabled && remembered.Interactable)
            Engine.Widgets.Focus(remembered);
        else
            Engine.Widgets.Focus(IsLevelPage(panel) ? NextLevelButton(panel) ?? FirstButton(LevelSelctionPanel) : FirstButton(panel));
    }

    bool IsLevelPage(SceneObject panel) => Array.IndexOf(LevelChildSelctionPanel, panel) >= 0;

    /// <summary>On a level page, the last open level: the one to play next.</summary>
    static Button? NextLevelButton(SceneObject page)
    {
        for (var i = Math.Min(page.ChildCount, buttonsPerPage) - 1; i >= 0; i--)
            if (page.GetChild(i).GetComponent<Button>() is { Interactable: true } button) return button;
        return null;
    }

    /// <summary>The panel in front: the loading and quit panels cover everything, a level page stands for its panel.</summary>
    SceneObject? FrontPanel()
    {
        if (LoadingPanel.ActiveInScene) return LoadingPanel;
        if (QuitPanel.ActiveInScene) return QuitPanel;
        if (PurchaseConfirm is { ActiveInScene: true }) return PurchaseConfirm;
        if (settingPanel.ActiveInScene) return settingPanel;
        if (StoreUpgradePanel.ActiveInScene) return StoreUpgradePanel;
        if (garagePanel.ActiveInScene) return garagePanel;
        if (MyCoursesPanel is { ActiveInScene: true }) return MyCoursesPanel;
        if (LevelSelctionPanel.ActiveInScene)
        {
            foreach (var page in LevelChildSelctionPanel)
                if (page.ActiveInScene) return page;
            return LevelSelctionPanel;
        }
        return NewGamePanel.ActiveInScene ? NewGamePanel : null;
    }

    /// <summary>The first pressable button of a panel, depth first in the order the panel was built.</summary>
    static Button? FirstButton(SceneObject node)
    {
        if (!node.ActiveInScene) return null;
        if (node.GetComponent<Button>() is { Interactable: true, Navigable: true, IsActiveAndEnabled: true } button) return button;
        foreach (var child in node.Children)
            if (FirstButton(child) is { } found) return found;
        return null;
    }
}
