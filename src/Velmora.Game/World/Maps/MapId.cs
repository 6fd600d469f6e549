/*
 * Names the playable maps; MapAsset.Load builds each content path from the member's name, as in
 * maps/DesertMap01.
 */
namespace Velmora;

/// <summary>The playable maps.</summary>
public enum MapId
{
    DefaultMap,
    DesertMap01,
    DesertMap02,
    DesertMap03,
    DesertMap04,
    DesertMap05,
}
