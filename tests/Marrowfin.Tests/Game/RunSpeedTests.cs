/*
 * Runs RunSpeed side by side with Model, a plain restatement of the rules, through every allowed
 * order of starting and ending four boosts. Orders builds the orders, Drive takes one of them
 * through both sides, Apply makes the same move on each, and Check compares scroll speed and
 * distance rate afterwards. Values in mid-order may differ by rounding, but at the end RunSpeed
 * must be back on its cruise values exactly. Two further tests cover what the orders leave out:
 * releases without a press, and writing the speed directly while boosts are in force.
 */
using Marrowfin.Run;

namespace Marrowfin.Tests.Game;

/// <summary>
/// Every order in which the boosts can start and end, with ramp steps between them: at each step the
/// speed is the cruise times the factors of what is in force, and once all have ended it is exactly
/// the ramp's speed again.
/// </summary>
public sealed class RunSpeedTests
{
    /// <summary>
    /// The numeric values matter: they index Factors, Model.Active and the flag arrays in Orders,
    /// which casts its counter 0 to 3 to a Boost. A new boost needs a row in Factors at the same
    /// position, and the sizes 4 and 8 used below have to grow with it.
    /// </summary>
    private enum Boost
    {
        MiniSub,
        StrongMiniSub,
        Vehicle,
        Turbo,
    }

    private readonly record struct Step(Boost Boost, bool Starts);

    /// <summary>
    /// One row for each Boost, in the enum's order. With a cruise of 4, a mini-sub and the vehicle
    /// together scroll at 4 * 1.75 * 2.5 = 17.5.
    /// </summary>
    private static readonly (float Scroll, float Rate)[] Factors =
    [
        (1.75f, 2f),
        (3.5f, 4.5f),
        (2.5f, 2f),
        (1.75f, 2f),
    ];

    /// <summary>Where ramp steps fall: never, after every start or end, or only while the turbo jet runs.</summary>
    public enum Ramps
    {
        None,
        AfterEveryStep,
        DuringTheTurboJet,
    }

    [Theory]
    [InlineData(Ramps.None)]
    [InlineData(Ramps.AfterEveryStep)]
    [InlineData(Ramps.DuringTheTurboJet)]
    public void EveryOrderOfBoostsGivesTheProductOfWhatIsInForceAndEndsOnTheRampsSpeed(Ramps ramps)
    {
        int orders = 0;
        foreach (var order in Orders([], new bool[4], new bool[4]))
        {
            Drive(order, ramps);
            orders++;
        }
        // 8! / 2^4 orders with each start before its end, less the third where two mini-subs overlap
        // and the first taken would end first.
        Assert.Equal(1680, orders);
    }

    [Fact]
    public void AReleaseWithoutAPressStepsTheTurboDownUntilTheTurboJetEnds()
    {
        var speed = new RunSpeed();
        speed.SetScroll(4);
        speed.StartTurbo();

        speed.ReleaseTurbo();
        speed.ReleaseTurbo();
        // Neither release follows a press, yet each divides by 1.75: 4 becomes about 2.286, then
        // 1.306.
        Assert.Equal(4 / 1.75f / 1.75f, speed.Scroll, 5);
        speed.HoldTurbo();
        // A press works from the cruise, 4 * 1.75 = 7, and does not multiply the lowered 1.306.
        Assert.Equal(7f, speed.Scroll);
        speed.ReleaseTurbo();
        speed.ReleaseTurbo();
        speed.EndTurbo();

        Assert.Equal(4f, speed.Scroll);
        Assert.Equal(1f, speed.Rate);
    }

    [Fact]
    public void WritingTheSpeedEndsEveryBoost()
    {
        var speed = new RunSpeed();
        speed.StartMiniSub(strong: true);
        speed.SetVehicleBoost(true);
        speed.StartTurbo();
        speed.HoldTurbo();

        // The written values must read back as they are, with no factor left on them: 4, not 4 *
        // 3.5 * 2.5 * 1.75.
        speed.SetScroll(4);
        speed.SetRate(1.5f);

        Assert.Equal((4f, 1.5f), (speed.Scroll, speed.Rate));
        Assert.Equal((0, false, false), (speed.MiniSubCount, speed.VehicleBoost, speed.TurboHeld));
    }

    private static void Drive(List<Step> order, Ramps ramps)
    {
        var speed = new RunSpeed();
        speed.SetScroll(4);
        var model = new Model();
        // Spells the order out for failure messages, for example "Vehicle+ Turbo+ Turbo-
        // Vehicle-", so that one failing order out of 1680 can be replayed.
        string story = string.Join(" ", order.Select(step => $"{step.Boost}{(step.Starts ? '+' : '-')}"));
        foreach (var step in order)
        {
            Apply(speed, model, step);
            Check(speed, model, story);
            // Active is read after the step was applied, so a ramp falls right after the turbo's
            // start but not after its end.
            if (ramps == Ramps.AfterEveryStep || (ramps == Ramps.DuringTheTurboJet && model.Active[(int)Boost.Turbo]))
            {
                speed.Ramp();
                model.Ramp();
                Check(speed, model, story + " (after a ramp step)");
            }
        }
        // Compared with == and no tolerance, because dividing factors back out could leave a small
        // rounding error that a tolerance would hide.
        Assert.True(speed.Scroll == speed.CruiseScroll && speed.Rate == speed.CruiseRate, $"{story}: expected exactly the ramp's speed once every boost has ended");
        Assert.Equal(model.Cruise, speed.CruiseScroll);
    }

    private static void Apply(RunSpeed speed, Model model, Step step)
    {
        switch (step.Boost, step.Starts)
        {
            case (Boost.MiniSub or Boost.StrongMiniSub, true):
                speed.StartMiniSub(step.Boost == Boost.StrongMiniSub);
                break;
            case (Boost.MiniSub or Boost.StrongMiniSub, false):
                // The last mini-sub taken is the one that ends: end them in that order.
                speed.EndMiniSub();
                break;
            case (Boost.Vehicle, _):
                speed.SetVehicleBoost(step.Starts);
                break;
            case (Boost.Turbo, true):
                // The start comes with a press and the end with a release, so the factor of 1.75
                // is in force for as long as the model counts the turbo as active.
                speed.StartTurbo();
                speed.HoldTurbo();
                break;
            case (Boost.Turbo, false):
                speed.ReleaseTurbo();
                speed.EndTurbo();
                break;
        }
        model.Apply(step);
    }

    private static void Check(RunSpeed speed, Model model, string story)
    {
        AssertClose(model.Scroll, speed.Scroll, $"{story}: scroll");
        AssertClose(model.Rate, speed.Rate, $"{story}: distance rate");
    }

    /// <summary>
    /// The tolerance is relative, a millionth of the expected value, because the two sides may
    /// multiply the same factors in a different order. It needs a positive expected value, which
    /// the model gives.
    /// </summary>
    private static void AssertClose(float expected, float actual, string what) =>
        Assert.True(Math.Abs(expected - actual) <= expected * 1e-6f, $"{what}: expected {expected}, got {actual}");

    /// <summary>All orders of starts and ends where each boost starts before it ends and mini-subs end last taken first.</summary>
    private static IEnumerable<List<Step>> Orders(List<Step> done, bool[] started, bool[] ended)
    {
        if (done.Count == 8)
        {
            yield return done;
            yield break;
        }
        for (int b = 0; b < 4; b++)
        {
            if (!started[b])
            {
                // The flag arrays are shared by all levels of the recursion, so a flag is set only
                // while the nested orders are drawn and cleared afterwards for the next choice.
                // The list is copied at each level, so an order already yielded does not change.
                started[b] = true;
                foreach (var order in Orders([.. done, new Step((Boost)b, true)], started, ended))
                {
                    yield return order;
                }
                started[b] = false;
            }
            else if (!ended[b] && LastMiniSubIfMiniSub((Boost)b, done))
            {
                ended[b] = true;
                foreach (var order in Orders([.. done, new Step((Boost)b, false)], started, ended))
                {
                    yield return order;
                }
                ended[b] = false;
            }
        }
    }

    /// <summary>
    /// Tells whether a started boost may end now. EndMiniSub takes no argument and ends the last
    /// one taken, so an order that ended the first of two could not be played on RunSpeed.
    /// </summary>
    private static bool LastMiniSubIfMiniSub(Boost boost, List<Step> done)
    {
        if (boost is not (Boost.MiniSub or Boost.StrongMiniSub))
        {
            return true;
        }
        // A mini-sub seen once so far has started but not ended, as its second step can only be
        // its end. After "MiniSub+ StrongMiniSub+" both are in force and only StrongMiniSub may
        // end. Orders asks only about a boost in force, so Last below finds a match.
        var inForce = done.Where(s => s.Boost is Boost.MiniSub or Boost.StrongMiniSub)
            .GroupBy(s => s.Boost).Where(g => g.Count() == 1).Select(g => g.Key);
        return done.Last(s => s.Starts && inForce.Contains(s.Boost)).Boost == boost;
    }

    /// <summary>The game's rules written out plainly: products, the turbo jet's held cruise and the rate restart.</summary>
    private sealed class Model
    {
        public readonly bool[] Active = new bool[4];
        /// <summary>
        /// Marks a mini-sub whose rate factor no longer counts, although its scroll factor still
        /// does.
        /// </summary>
        private readonly bool[] rateDropped = new bool[4];
        /// <summary>
        /// The cruise at the turbo's start, put back at its end: a ramp in between lifts 4 to 4.4,
        /// and the end returns it to 4.
        /// </summary>
        private float turboCruise;

        public float Cruise { get; private set; } = 4;

        public float CruiseRate { get; private set; } = 1;

        public float Scroll => Cruise * Product(b => Factors[b].Scroll, _ => false);

        public float Rate => CruiseRate * Product(b => Factors[b].Rate, b => rateDropped[b]);

        public void Ramp()
        {
            Cruise *= 1.1f;
            CruiseRate *= 1.1f;
        }

        public void Apply(Step step)
        {
            int b = (int)step.Boost;
            Active[b] = step.Starts;
            rateDropped[b] = false;
            if (step.Boost == Boost.Turbo && step.Starts)
            {
                turboCruise = Cruise;
            }
            else if (step.Boost == Boost.Turbo)
            {
                Cruise = turboCruise;
            }
            if (step.Boost is Boost.Vehicle or Boost.Turbo)
            {
                // The start and the end of the vehicle or the turbo both restart the rate.
                // "MiniSub+" gives a rate of 2, "Vehicle+" then gives 1 * 2 and not 4, and
                // "Vehicle-" leaves 1 while the scroll is still 4 * 1.75 = 7.
                CruiseRate = 1;
                DropMiniSubRates();
            }
        }

        private void DropMiniSubRates()
        {
            rateDropped[(int)Boost.MiniSub] = Active[(int)Boost.MiniSub];
            rateDropped[(int)Boost.StrongMiniSub] = Active[(int)Boost.StrongMiniSub];
        }

        private float Product(Func<int, float> factor, Func<int, bool> skip)
        {
            float product = 1;
            for (int b = 0; b < 4; b++)
            {
                if (Active[b] && !skip(b))
                {
                    product *= factor(b);
                }
            }
            return product;
        }
    }
}
