namespace Velmora;

/// <summary>Something with a footprint on the map.</summary>
public interface IPlaceableItem
{
    Vector2 GetUnitSize();

    Entity ItemObject();
}
