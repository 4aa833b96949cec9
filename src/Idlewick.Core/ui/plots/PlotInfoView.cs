using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// What a building site will become: the sign over an empty plot opens this small window with the
/// building's name and the technology that opens it, and a button that shows that technology's card.
/// </summary>
public sealed class PlotInfoView : Singleton<PlotInfoView>
{
    public Canvas canvas = null!;
    public Text buildingName = null!;
    public Text openedBy = null!;
    public SceneObject? researchButton;

    /// <summary>The building site shown; kept after the window closes.</summary>
    public Building? shownPlot { get; private set; }

    public bool isOpen => canvas.enabled;

    /// <summary>Opens the window on a building site, closing any other window first; refused while the tutorial runs.</summary>
    public void OpenPlotInfo(Building plot)
    {
        if (TutorialSystem.isTutorial || UIManager.blockUI || CameraMove.blockBuildingSelect || plot.isBuild)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        UIManager.instance.CloseWindow();
        shownPlot = plot;
        var texts = LocalizationManager.instance;
        buildingName.text = texts.GetLocalizedValue("building_name_id_" + plot.buildId);
        var opener = QuestPlace.OpenerOf(plot.buildId);
        openedBy.text = opener is null
            ? texts.GetLocalizedValue("plot_info_later")
            : texts.GetLocalizedValue("plot_info_opened_by")
                .Replace("{0}", texts.GetLocalizedValue("technology_name_" + opener.idTechnology), StringComparison.Ordinal)
                .Replace("{1}", opener.unlockLvl.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        researchButton?.SetActive(opener is not null);
        canvas.enabled = true;
        SoundManager.instance.PlayButtonPressEffect();
    }

    public void ClosePlotInfo() => canvas.enabled = false;

    /// <summary>The window's button: the technology tree, opened at the card of the technology that opens the plot.</summary>
    public void ShowResearch()
    {
        if (shownPlot is null || QuestPlace.OpenerOf(shownPlot.buildId) is not { } opener) return;
        ClosePlotInfo();
        QuestPlace.OpenTechnology(opener);
    }
}
