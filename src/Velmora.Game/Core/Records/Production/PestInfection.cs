namespace Velmora;

public static partial class DataClass
{
    /// <summary>The pests on a farm.</summary>
    public sealed class PestInfection
    {
        private const float MinPestLife = 2;

        public PesticideType pestType = PesticideType.none;
        public float percentDestroyedPerCycle;
        public float pestLifeReduction;
        public float infestationCycle;
        public bool StartClearing;
        public float pestMaxLife;
        public float cycleTime;
        public float pestLife;
        public float pesticideUseTime;
        public float pesticideUseCycle;

        public PestInfection() { }

        public PestInfection(PestAttackData attack)
        {
            pestType = attack.type;
            percentDestroyedPerCycle = attack.percentDestroyedPerCycle;
            pestLifeReduction = attack.pestLifeReduction;
            infestationCycle = attack.infestationCycle;
            pesticideUseTime = attack.pesticideUseTime;
            pestMaxLife = pestLife = MathF.Round(Rng.Range(MinPestLife, attack.pestMaxLife));
        }

        /// <summary>A copy to be saved beside the game.</summary>
        public PestInfection CopyForSaving() => (PestInfection)MemberwiseClone();

        public void ClearPest() => pestType = PesticideType.none;

        /// <summary>Applies one dose, strengthened by <paramref name="factor"/>; true when it kills the pests.</summary>
        public bool ReduceHealth(float factor)
        {
            pestLife -= (factor + 1) * pestLifeReduction;
            return pestLife <= 0;
        }

        /// <summary>True when the pests complete a cycle of feeding.</summary>
        public bool AddTime(float seconds) => Advance(ref cycleTime, seconds, infestationCycle);

        /// <summary>True when the next dose is due.</summary>
        public bool AddPesticideTime(float seconds) => Advance(ref pesticideUseCycle, seconds, pesticideUseTime);

        private static bool Advance(ref float timer, float seconds, float period)
        {
            timer += seconds;
            if (timer < period)
                return false;

            timer = 0;
            return true;
        }
    }
}
