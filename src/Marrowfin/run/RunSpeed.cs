namespace Marrowfin.Run;

/// <summary>
/// The level's speed, worked out whenever it is read: the cruise (what the run start sets, raised by
/// the distance ramp) times every boost in force. A boost is switched on and off by its owner and
/// never touches the others, so ending one gives back exactly the speed the rest make.
/// </summary>
/// <remarks>
/// The boosts, in the order their factors are applied: the mini-sub power-up (one entry a pickup:
/// a mini-sub replaced by another pickup keeps its boost until the run's speed is reset), the
/// vehicle's two-finger boost, and the turbo jet. The turbo counts presses and releases: held it
/// is one step up, and a release while it is not held is one step down, until the turbo jet ends.
/// Two rules of the game are not products: the turbo jet holds the cruise scroll it found at its
/// pickup (each press and its end bring the cruise back to it, so ramp steps taken meanwhile are
/// not kept), and holding or letting go of the turbo or the vehicle's boost sets the cruise rate
/// back to 1 (the distance rate of a held boost is twice 1, not twice the ramped rate).
/// </remarks>
public sealed class RunSpeed
{
    private readonly List<MiniSubBoost> miniSubs = new(8);
    private bool vehicleBoost;
    private int turboSteps;
    private float? turboCruise;

    /// <summary>Mini-subs at the front of the list whose rate factor a boost has dropped.</summary>
    private int miniSubRatesDropped;

    /// <summary>World units per second of the basic motion without any boost.</summary>
    public float CruiseScroll { get; private set; } = RunTuning.Speed.MenuScroll;

    /// <summary>The distance rate without any boost.</summary>
    public float CruiseRate { get; private set; } = 1;

    /// <summary>World units per second of the basic motion.</summary>
    public float Scroll
    {
        get
        {
            float scroll = CruiseScroll;
            foreach (var boost in miniSubs)
            {
                scroll *= boost.Scroll;
            }
            if (vehicleBoost)
            {
                scroll *= RunTuning.Speed.VehicleBoostScroll;
            }
            return TurboScroll(scroll);
        }
    }

    /// <summary>The distance rate and the path swimmers' speed factor.</summary>
    public float Rate
    {
        get
        {
            float rate = CruiseRate;
            for (int i = miniSubRatesDropped; i < miniSubs.Count; i++)
            {
                rate *= miniSubs[i].Rate;
            }
            if (vehicleBoost)
            {
                rate *= RunTuning.Speed.BoostRate;
            }
            return TurboHeld ? rate * RunTuning.Speed.BoostRate : rate;
        }
    }

    public bool TurboHeld => turboSteps > 0;

    public bool VehicleBoost => vehicleBoost;

    /// <summary>Mini-sub boosts in force.</summary>
    public int MiniSubCount => miniSubs.Count;

    /// <summary>Sets the cruise scroll speed; every boost ends.</summary>
    public void SetScroll(float scroll)
    {
        EndEveryBoost();
        CruiseScroll = scroll;
    }

    /// <summary>Sets the cruise distance rate; every boost ends.</summary>
    public void SetRate(float rate)
    {
        EndEveryBoost();
        CruiseRate = rate;
    }

    /// <summary>Back to the speed between runs, every boost ended.</summary>
    public void Reset()
    {
        EndEveryBoost();
        CruiseScroll = RunTuning.Speed.RunScroll;
        CruiseRate = 1;
    }

    /// <summary>One step of the distance ramp: both cruise values grow by the ramp factor.</summary>
    public void Ramp()
    {
        CruiseScroll *= RunTuning.Speed.RampFactor;
        CruiseRate *= RunTuning.Speed.RampFactor;
    }

    /// <summary>A mini-sub is taken; from upgrade level 2 its boost is the stronger one.</summary>
    public void StartMiniSub(bool strong) => miniSubs.Add(strong ? MiniSubBoost.Strong : MiniSubBoost.Plain);

    /// <summary>The last mini-sub taken ends (nothing when none is in force).</summary>
    public void EndMiniSub()
    {
        if (miniSubs.Count > 0)
        {
            miniSubs.RemoveAt(miniSubs.Count - 1);
            miniSubRatesDropped = Math.Min(miniSubRatesDropped, miniSubs.Count);
        }
    }

    /// <summary>Switches the vehicle's boost on or off.</summary>
    public void SetVehicleBoost(bool on)
    {
        vehicleBoost = on;
        RestartRate();
    }

    /// <summary>A turbo jet is taken: the cruise it holds is the one of now.</summary>
    public void StartTurbo() => turboCruise = CruiseScroll;

    /// <summary>The turbo is held: one step up from the turbo jet's cruise, whatever the releases before.</summary>
    public void HoldTurbo()
    {
        CruiseScroll = turboCruise ??= CruiseScroll;
        turboSteps = 1;
        RestartRate();
    }

    /// <summary>The turbo is let go: one step down.</summary>
    public void ReleaseTurbo()
    {
        turboSteps--;
        RestartRate();
    }

    /// <summary>The turbo jet is over: its steps end and the cruise is the one it found.</summary>
    public void EndTurbo()
    {
        CruiseScroll = turboCruise ?? CruiseScroll;
        turboCruise = null;
        turboSteps = 0;
    }

    private float TurboScroll(float scroll)
    {
        if (turboSteps > 0)
        {
            return scroll * RunTuning.Speed.TurboScroll;
        }
        for (int step = turboSteps; step < 0; step++)
        {
            scroll /= RunTuning.Speed.TurboScroll;
        }
        return scroll;
    }

    private void RestartRate()
    {
        CruiseRate = 1;
        miniSubRatesDropped = miniSubs.Count;
    }

    private void EndEveryBoost()
    {
        miniSubRatesDropped = 0;
        miniSubs.Clear();
        vehicleBoost = false;
        turboSteps = 0;
        turboCruise = null;
    }

    private readonly record struct MiniSubBoost(float Scroll, float Rate)
    {
        public static readonly MiniSubBoost Plain = new(RunTuning.Speed.MiniSubScroll, RunTuning.Speed.MiniSubRate);
        public static readonly MiniSubBoost Strong = new(RunTuning.Speed.StrongMiniSubScroll, RunTuning.Speed.StrongMiniSubRate);
    }
}
