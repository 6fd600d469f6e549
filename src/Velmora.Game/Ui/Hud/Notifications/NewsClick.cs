namespace Velmora;

/// <summary>Takes a click on a row of news, outside its own buttons.</summary>
internal sealed class NewsClick(Action clicked) : Component, IClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            clicked();
    }
}
