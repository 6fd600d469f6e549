namespace Velmora.Units;

// PENDING(kinds): members
public partial class HealthClinicUnit : ProvisionalUnit;
