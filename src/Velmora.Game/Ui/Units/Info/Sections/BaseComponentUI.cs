namespace Velmora;

/// <summary>The head of the building panel: the building's name, and its level line with the level's marks.</summary>
public sealed class BaseComponentUI(PanelHeader header)
{
    public PanelHeader UIComponent => header;
    public Element levelHolder => header.Level;
    public Label unitNameText => header.Name;
    public Label unitLevelText => header.Status;

    public void SetActivation(bool setTo) => levelHolder.Visible = setTo;
}
