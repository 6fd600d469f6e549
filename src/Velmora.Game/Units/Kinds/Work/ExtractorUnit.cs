namespace Velmora.Units;

// PENDING(kinds): members
public partial class ExtractorUnit : OccupationalUnits;
