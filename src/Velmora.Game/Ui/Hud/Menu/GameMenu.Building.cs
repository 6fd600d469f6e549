namespace Velmora;

public sealed partial class GameMenu
{
    private const float BusyNoticeSeconds = 6;

    public UnitButtonHoverInfoBox unitButtonHoverInfoBox = null!;

    /// <summary>The view of the build menu's hover box.</summary>
    public View unitHoverUI = null!;

    private Tween? bottomWarning;

    /// <summary>The parameter naming the cluster's capital, reused by every refusal that names it.</summary>
    private readonly CustomLocalizedString clusterCapitalLocalizedString = new();

    private (InvalidPositionReason Reason, int Details) lastPlaceReason = (InvalidPositionReason.noUnitSelected, 0);
    private InvalidMoveReason lastMoveReason = InvalidMoveReason.moveNotStarted;
    private InvalidMoveReason lastMoveReasonShop = InvalidMoveReason.validPosition;

    public string ShowCannotMoveReason(CannotMoveReason reason) => Main.englishString.cannotMoveStrings[(int)reason];

    public string ShowCannotDeleteReason(CannotDeleteReason reason) =>
        Main.englishString.cannotDeleteStrings[(int)reason];

    /// <param name="time">Real seconds.</param>
    public void ShowInvalidReasonBar(LocalizedString message, float time)
    {
        bottomWarning?.Kill();
        bottomWarningText.Show(message);
        bottonWarningView.Show();
        bottomWarning = Tween.Delay(bottonWarningView, time, bottonWarningView.Hide).InRealTime();
    }

    public void OnUnitSelect(UnitType type)
    {
        if (Main.m_GameManager.IsGameSaving)
            ShowInvalidReasonBar(Loc.Ui("game_state_saving"), BusyNoticeSeconds);
        else
            Main.m_UnitManager.OnUnitSelected(type);
    }

    /// <summary>The same choice by the kind's number, as a button or a field that holds a number gives it.</summary>
    public void OnUnitSelect(int ut) => OnUnitSelect((UnitType)ut);

    public void OnUnitHoverEnter(BaseUnitHolder entry, float x)
    {
        unitButtonHoverInfoBox.ToggleViewPanel(false);
        unitHoverUI.Show();
        unitButtonHoverInfoBox.SetValues(entry, x, null, UnitInfoType.Current);
    }

    public void OnUnitHoverExit(UnitType type) => unitHoverUI.Hide();

    /// <summary>Placing, moving and moving a decoration share one bar, which shows the latest change.</summary>
    private void ShowRefusals()
    {
        var units = Main.m_UnitManager;
        ShowPlacementRefusal(units);
        var ghostReason = units.ghostUnit?.InvalidMoveReason ?? InvalidMoveReason.moveNotStarted;
        ShowMoveRefusal(ref lastMoveReason, ghostReason, ghostReason == InvalidMoveReason.moveNotStarted);
        ShowMoveRefusal(ref lastMoveReasonShop, Main.m_shopItemManager.moveReason, isResting: false);
    }

    /// <summary>The first frame after the HUD comes back shows every current reason again.</summary>
    private void ForgetShownRefusals()
    {
        lastPlaceReason = (InvalidPositionReason.noUnitSelected, 0);
        lastMoveReason = InvalidMoveReason.moveNotStarted;
        lastMoveReasonShop = InvalidMoveReason.validPosition;
    }

    private void ShowPlacementRefusal(UnitManager units)
    {
        bool isRefused = units.invalidReason > InvalidPositionReason.Valid;
        var current = (units.invalidReason, isRefused ? PlacementRefusal.Fingerprint(units) : 0);
        if (current == lastPlaceReason)
            return;

        lastPlaceReason = current;
        if (!isRefused)
        {
            invalidReasonUIBar.Hide();
            return;
        }

        // A drawback of the place is told in amber, as advice: the building can still go there.
        if (units.IsPlacementAdvice)
            invalidReasonUIBar.SetTone(Icons.Warning, Theme.Warning);
        else
            invalidReasonUIBar.SetTone(RefusalIcon, Theme.Danger);
        ShowInvalidReason(PlacementRefusal.Explain(units, Main.englishString, clusterCapitalLocalizedString));
    }

    /// <param name="isResting">No move is under way: for a building, no ghost; a decoration's reason has no such value.</param>
    private void ShowMoveRefusal(ref InvalidMoveReason shown, InvalidMoveReason reason, bool isResting)
    {
        if (reason == shown)
            return;

        shown = reason;
        if (reason == InvalidMoveReason.validPosition || isResting)
            invalidReasonUIBar.Hide();
        else
        {
            invalidReasonUIBar.SetTone(RefusalIcon, Theme.Danger);
            ShowInvalidReason(Loc.Ui(Main.englishString.invalidMoveStrings[(int)reason]));
        }
    }

    private void ShowInvalidReason(LocalizedString message)
    {
        inValidReasonText.Show(message);
        invalidReasonUIBar.Show();
    }
}
