namespace Velmora;

public static partial class DataClass
{
    public sealed partial class ColonySaveData
    {
        /// <summary>
        /// The occupants that a save has taken and whose ids the buildings' records do not list yet; not stored. Its
        /// rendering names them beside the game.
        /// </summary>
        internal TakenOccupants? unnamedOccupants;

        /// <summary>Lists the ids of the occupants that were taken, in the frame, for a record wanted complete at once.</summary>
        internal void NameOccupants()
        {
            unnamedOccupants?.Name();
            unnamedOccupants = null;
        }
    }
}
