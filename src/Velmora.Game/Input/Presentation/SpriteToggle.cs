namespace Velmora;

/// <summary>Swaps a set of pictures between their active and inactive faces together.</summary>
public sealed class SpriteToggle : Component
{
    public Image[] allImages = [];
    public Sprite?[] allActiveSprite = [];
    public Sprite?[] allInActiveSprite = [];

    public void ToggleSprites(bool setTo)
    {
        for (int i = 0; i < allImages.Length; i++)
            allImages[i].Sprite = setTo ? allActiveSprite[i] : allInActiveSprite[i];
    }
}
