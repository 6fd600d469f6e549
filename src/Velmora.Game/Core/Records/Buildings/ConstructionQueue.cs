namespace Velmora;

public static partial class DataClass
{
    /// <summary>One job of a construction department and the rovers assigned to it.</summary>
    public sealed class ConstructionQueue(RoverFunction function, bool isActive)
    {
        /// <summary>Asks <see cref="GetRovers"/> for every rover.</summary>
        public const int AllRovers = -1;

        private const int RoversAlwaysKept = 2;

        public List<ConstructionRover> listOfRovers = [];
        public RoverFunction function = function;
        public bool isActive = isActive;

        public ConstructionQueue(bool isActive = false)
            : this(RoverFunction.Construction, isActive) { }

        public int roverCount => listOfRovers.Count;

        public bool HasRover(ConstructionRover rover) => listOfRovers.Contains(rover);

        public void AddRover(ConstructionRover rover)
        {
            if (!HasRover(rover))
                listOfRovers.Add(rover);
        }

        public void AddRover(IEnumerable<ConstructionRover> rovers) => listOfRovers.AddRange(rovers);

        /// <summary>Takes the rover off the job; without one, every rover.</summary>
        public void RemoveRover(ConstructionRover? rover)
        {
            if (rover is null)
                listOfRovers.Clear();
            else
                listOfRovers.Remove(rover);
        }

        /// <summary>Hands out rovers the job can spare, those that are not yet working first.</summary>
        public List<ConstructionRover> GetRovers(int count)
        {
            if (count == AllRovers)
            {
                List<ConstructionRover> all = [.. listOfRovers];
                listOfRovers.Clear();
                return all;
            }

            int spare = Math.Min(count, roverCount - RoversAlwaysKept);
            if (spare <= 0)
                return [];

            var workingFirst = listOfRovers.OrderBy(rover => rover.myState != RoverState.Working).ToList();
            listOfRovers.Clear();
            listOfRovers.AddRange(workingFirst.SkipLast(spare));
            return [.. workingFirst.TakeLast(spare).Reverse()];
        }

        /// <summary>Sends every rover of the job to the building, unless it is already on its way or at work there.</summary>
        public void SetNewUnit(BaseUnit target)
        {
            List<BaseUnit> deserted = [];
            foreach (var rover in listOfRovers)
            {
                if (rover.targetBaseUnit != target)
                    Redirect(rover, target, deserted);
                else if (rover.myState == RoverState.Returning)
                    rover.ReRouteDrone(target, function, RoverState.None);
            }

            foreach (var unit in deserted)
                unit.AdjustConstructionRovers();
            isActive = roverCount > 0;
        }

        public void ResetQueue(bool setToInactive)
        {
            listOfRovers.Clear();
            if (setToInactive)
                isActive = false;
        }

        private void Redirect(ConstructionRover rover, BaseUnit target, List<BaseUnit> deserted)
        {
            if (
                rover.targetBaseUnit is { } former
                && former.constructingRovers.Remove(rover)
                && !deserted.Contains(former)
            )
                deserted.Add(former);

            rover.ReRouteDrone(target, function, RoverState.None);
        }
    }
}
