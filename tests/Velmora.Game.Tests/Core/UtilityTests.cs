/*
 * Pins down the behaviour of general helpers: the formula evaluator, the smallest enclosing
 * circle, weighted draws, enum and colour helpers, delayed calls, the self-disabling component and
 * the template cache. Several results differ from common expectation, such as the evaluator's
 * precedence, and callers may depend on them as they are. The timing checks share one pattern:
 * schedule something, let the harness clock run for a number of seconds, then look at what
 * happened. Log checks subscribe to a static event around the call and unsubscribe afterwards.
 */
namespace Velmora.Tests;

public sealed class UtilityTests
{
    private readonly Harness clock = Harness.Fresh();

    /// <summary>
    /// Plus binds tighter than minus, and times tighter than divide: 2-3+4 is 2-(3+4) = -5 and
    /// 6/2*3 is 6/(2*3) = 1. Equal operators group from the right, so 8-3-2 is 8-(3-2) = 7 and
    /// 2^3^2 is 2^9 = 512. Spaces vanish, which turns 1 2 into 12, and a number directly before a
    /// parenthesis is not multiplied: 2(3) gives 3.
    /// </summary>
    [Theory]
    [InlineData("2*(3+4)^2", 98)]
    [InlineData("2-3+4", -5)]
    [InlineData("8-3-2", 7)]
    [InlineData("6/2*3", 1)]
    [InlineData("7.5%2", 1.5)]
    [InlineData("2(3)", 3)]
    [InlineData("((1 2))", 12)]
    [InlineData("", 0)]
    [InlineData("2^3^2", 512)]
    [InlineData("7%3", 1)]
    [InlineData("((2))", 2)]
    [InlineData("2*3+1", 7)]
    public void FormulasFollowTheirOwnPrecedence(string formula, double expected) =>
        Assert.Equal(expected, new StringToFormula().Eval(formula));

    /// <summary>
    /// An empty formula logs once, for the missing final result. A lone plus logs twice, first for
    /// its missing operands and then for the result.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "operandStack is empty 3| " })]
    [InlineData("+", new[] { "operandStack is empty 2 | +", "operandStack is empty 3| +" })]
    public void AFormulaWithoutOperandsIsLoggedAndGivesNothing(string formula, string[] logged)
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line.Replace("ERROR: ", "", StringComparison.Ordinal));

        // The event is static, so the handler is attached only around the evaluation and taken off
        // before the checks.
        Log.Written += Note;
        double value = new StringToFormula().Eval(formula);
        Log.Written -= Note;

        Assert.Equal(0, value);
        Assert.Equal(logged, lines);
    }

    [Fact]
    public void TokensAndSubExpressionsAreCutAtOperatorsAndParentheses()
    {
        var tokens = StringToFormula.getTokens("12 + (3*(4-1))%2");
        Assert.Equal(["12", "+", "(", "3", "*", "(", "4", "-", "1", ")", ")", "%", "2"], tokens);

        // The index enters on the opening parenthesis and leaves just past its matching close,
        // here moving from 2 to 11, the percent sign. The text comes back without the outer pair
        // but with the inner one.
        int index = 2;
        Assert.Equal("3*(4-1)", StringToFormula.getSubExpression(tokens, ref index));
        Assert.Equal("%", tokens[index]);
    }

    /// <summary>
    /// Assert.Throws demands the exact type, so a derived exception would fail too. A minus with
    /// one operand throws, whereas the lone plus above, with none, only logs.
    /// </summary>
    [Theory]
    [InlineData("(1", typeof(ArgumentException))]
    [InlineData("1)", typeof(ArgumentException))]
    [InlineData("x", typeof(FormatException))]
    [InlineData("-5", typeof(InvalidOperationException))]
    public void BrokenFormulasFail(string formula, Type error) =>
        Assert.Throws(error, () => new StringToFormula().Eval(formula));

    [Fact]
    public void NoPointGivesTheOriginAndALonePointItselfWithItsHeight()
    {
        Assert.Equal(new(Vector3.Zero, 0), MinimumEnclosingCircle.minimum_enclosing_circle([]));
        Assert.Equal(
            new(new(12, 35, -4), 0),
            MinimumEnclosingCircle.minimum_enclosing_circle([new Vector3(12, 35, -4)])
        );
    }

    [Fact]
    public void TheEnclosingCircleIgnoresHeightAndSurvivesRounding()
    {
        // The outer two points are 10 apart on the ground, giving radius 5 around (5, 0, 0); the
        // middle one lies between them. Heights of -107 and 30 affect neither the radius nor the
        // centre, whose height is 0.
        Assert.Equal(
            new(new(5, 0, 0), 5),
            MinimumEnclosingCircle.minimum_enclosing_circle([new(0, -107, 0), new(4, 30, 0), new(10, -107, 0)])
        );

        // Three corners 120 degrees apart and 90 from the centre have a smallest circle of radius
        // 90. Coordinates in the thousands leave a float little precision for the containment
        // check, so 18 orientations are tried, with the corners at heights 0, 40 and 80.
        var centre = new Vector3(3512.3f, 0, -2207.7f);
        for (int turn = 0; turn < 120; turn += 7)
        {
            Vector3[] triangle =
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(i => centre + Vector3.FromHeading(turn + 120 * i) * 90 + Vector3.Up * 40 * i),
            ];
            Assert.Equal(90, MinimumEnclosingCircle.minimum_enclosing_circle(triangle).R, 0.05);
        }
    }

    [Fact]
    public void CirclesThroughTwoOrThreePointsLieOnTheGround()
    {
        // With the first corner at the origin, the others at (4, 0) and (0, 6) make a right angle,
        // so the centre is halfway along the longest side. Its length is √52, which gives the
        // radius √13 expected below.
        Assert.Equal(new Vector3(2, 0, 3), MinimumEnclosingCircle.get_circle_center(4, 0, 0, 6));
        Assert.Equal(new Vector3(2, 0, 3), MinimumEnclosingCircle.circle_from(new(0, 8, 0), new(4, -2, 6)).C);
        Assert.Equal(MathF.Sqrt(13), MinimumEnclosingCircle.circle_from(new(0, 8, 0), new(4, -2, 6)).R, 4);

        var through = MinimumEnclosingCircle.circle_from(new(1, 0, 1), new(5, 9, 1), new(1, -9, 7));
        Assert.Equal((new Vector3(3, 0, 4), MathF.Sqrt(13)), (through.C, through.R));
        // Three points on one line have no circle through them; the result is a radius that is not
        // finite, not an exception, so callers have to test for it.
        Assert.False(
            float.IsFinite(MinimumEnclosingCircle.circle_from(Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX).R)
        );

        // A circle is valid for an empty list. The point (9, 9) is about 7.8 from the centre (3,
        // 4), well beyond the radius of about 3.6.
        Assert.True(MinimumEnclosingCircle.is_valid_circle(through, []));
        Assert.False(MinimumEnclosingCircle.is_valid_circle(through, [new(1, 0, 1), new(9, 0, 9)]));
        // Unlike the circles, this distance includes height: √(1 + 4 + 4) = 3.
        Assert.Equal(3, MinimumEnclosingCircle.dist(Vector3.Zero, new(1, 2, 2)));
    }

    [Fact]
    public void WeightsDecideHowOftenAKeyIsDrawn()
    {
        var weights = new OrderedDictionary<FoodType, int>
        {
            [FoodType.Veg] = 1,
            [FoodType.NonVeg] = 0,
            [FoodType.Grain] = 3,
        };

        // Veg holds 1 of 4 weight units, so about 1000 of the 4000 draws are expected. The
        // standard deviation is about 27, which puts the band of 100 either way beyond three and a
        // half of them. Weight 0 is never drawn, hence two distinct keys.
        var draws = Enumerable.Range(0, 4000).CountBy(_ => weights.FindWeightedEnum()).ToDictionary();

        Assert.Equal(2, draws.Count);
        Assert.InRange(draws[FoodType.Veg], 900, 1100);
        Assert.Equal(FoodType.None, new Dictionary<FoodType, int> { [FoodType.Veg] = 0 }.FindWeightedEnum());
    }

    [Fact]
    public void TablesGiveTheirKeysPlacesAndCountsGrowFromNothing()
    {
        var table = new OrderedDictionary<FoodType, int>
        {
            [FoodType.NonVeg] = 0,
            [FoodType.Veg] = 0,
            [FoodType.Grain] = 0,
        };
        Dictionary<string, int>? none = null;
        Dictionary<string, int> counts = [];

        // The first call creates the entry with 1 and the second raises it to 2; on a null table
        // the call does nothing and does not throw.
        counts.TryIncrease("fires", 1);
        counts.TryIncrease("fires", 1);
        none.TryIncrease("fires", 1);

        Assert.Equal((2, -1), (table.IndexOf(FoodType.Grain), table.IndexOf(FoodType.None)));
        Assert.Equal(2, counts["fires"]);
        // With every weight 0 the draw gives the value 0, although the table does not hold it.
        Assert.Equal(FoodType.None, table.FindWeightedEnumDictionary());
    }

    [Fact]
    public void NextWrapsRoundWithNegativeValuesLast() =>
        Assert.Equal(
            (SectorStatus.Locked, UnitGroups.none),
            (SectorStatus.Terraforming.Next(), UnitGroups.Service.Next())
        );

    /// <summary>
    /// A colour brighter than 1 is scaled until its largest component is BF, or 191 of 255. For red
    /// 2 the factor is 2 × 255 / 191 ≈ 2.67, and log2 of that is 1.417 stops. A colour that stays
    /// within 1 is kept and has exposure 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0.5f, "BF6030", 1.417)]
    [InlineData(0.5f, 0.25f, 0, "804000", 0)]
    public void BrightColoursSplitIntoABaseAndAnExposure(float r, float g, float b, string expected, double stops)
    {
        var (baseColor, exposure) = new Color(r, g, b).DecomposeHdrColor();

        Assert.Equal(expected, baseColor.ToHex());
        Assert.Equal(stops, exposure, 0.001);
    }

    [Fact]
    public void OnlyRealTimeCallsGoOnWhilePaused()
    {
        var owner = new Entity().Add(new ObjectDisabler());
        List<string> calls = [];
        owner.DelayCall(1, () => calls.Add("game"));
        owner.DelayCallUnscaled(1, () => calls.Add("real"), repeat: true);
        Extensions.DelayMethod(1.5f, () => calls.Add("timer"));

        // With game time stopped, 2.5 seconds pass in real time only: the repeating call comes at
        // 1 and 2 and the timer at 1.5, which gives the expected order.
        Time.Scale = 0;
        clock.Seconds(2.5f);

        Assert.Equal(["real", "timer", "real"], calls);
    }

    [Fact]
    public void ADelayedCallIsCalledOffOnlyByItsOwnComponent()
    {
        var owner = new Entity().Add(new Caller());
        var other = new Entity().Add(new Caller());
        int calls = 0;
        var task = owner.DelayCall(1, () => calls++, repeat: true);

        // Neither another component's cancel nor a null task stops the repetition, so calls come
        // at 1, 2 and 3 seconds. After the owner cancels, three more seconds add none.
        other.CancelDelayedCall(task);
        owner.CancelDelayedCall(null);
        clock.Seconds(3.5f);
        Assert.Equal(3, calls);

        owner.CancelDelayedCall(task);
        clock.Seconds(3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void ADisablerCountsAfreshEachTimeItIsSwitchedOn()
    {
        // The wait is over somewhere between 4 and 5.1 seconds after switching on. If the first 4
        // seconds still counted, the entity would already be off at the first check.
        var entity = new Entity().Add(new ObjectDisabler()).Entity;
        clock.Seconds(4);
        entity.SetActive(false);
        entity.SetActive(true);

        clock.Seconds(4);
        Assert.True(entity.IsActive);
        clock.Seconds(1.1f);
        Assert.False(entity.IsActive);
    }

    [Fact]
    public void ANewTimerWaitsForTheNextCountdownAndADestroyingDisablerDestroys()
    {
        var disabler = new Entity().Add(new ObjectDisabler());
        clock.Seconds(1);
        // The new time does not touch the countdown already running: 4.5 seconds after the start
        // the entity is still on, and at 5.1 it is off. The 2 seconds apply only once it is
        // switched on again.
        disabler.SetTimer(2);
        clock.Seconds(3.5f);
        Assert.True(disabler.Entity.IsActive);
        clock.Seconds(0.6f);
        Assert.False(disabler.Entity.IsActive);

        disabler.Entity.SetActive(true);
        clock.Seconds(2.1f);
        Assert.False(disabler.Entity.IsActive);

        disabler.destroyOnDisable = true;
        disabler.Entity.SetActive(true);
        // This explicit delay of 1 second acts before the stored timer of 2 would. With
        // destroyOnDisable set, its end destroys the entity instead of only switching it off.
        disabler.DisableAfterSeconds(1);
        clock.Seconds(0.9f);
        Assert.True(disabler.Entity.IsAlive);
        clock.Seconds(0.2f);
        Assert.False(disabler.Entity.IsAlive);
    }

    [Fact]
    public void ATemplateIsLetGoWithItsLastCopy()
    {
        Templates.Register("Tests/Crate", () => new Entity());
        Entity[] copies =
        [
            AddressableLoader.InstantiateAddressable("Tests/Crate"),
            AddressableLoader.InstantiateAddressable("Tests/Crate"),
        ];

        // Both copies share one cached key. Releasing the first must leave the template in the
        // cache for the second; releasing the second empties it.
        AddressableLoader.DestroyAndReleaseAddressable(copies[0]);
        Assert.Single(AddressableLoader.CachedKeys);
        AddressableLoader.DestroyAndReleaseAddressable(copies[1]);

        Assert.Empty(AddressableLoader.CachedKeys);
    }

    [Fact]
    public void ClearingTheCacheLetsGoOfTemplatesThatWereOnlyLoadedAndSaysHowMany()
    {
        Templates.Register("Tests/Crate", () => new Entity());
        Templates.Register("Tests/Barrel", () => new Entity());
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        AddressableLoader.LoadAddressable("Tests/Crate");
        var barrel = AddressableLoader.InstantiateAddressable("Tests/Barrel");

        // Listening starts after the loading, so only messages from the two clearing calls are
        // collected.
        Log.Written += Note;
        AddressableLoader.ClearAllAddressables();
        AddressableLoader.ClearAllAddressables();
        Log.Written -= Note;

        Assert.Empty(AddressableLoader.CachedKeys);
        // Clearing lets go of the templates but leaves a living copy alone. It counts both the
        // template that was only loaded and the one with a copy, and a second call finds nothing
        // left and reports 0.
        Assert.True(barrel.IsAlive);
        Assert.Equal(["RELEASING ClearAllAddressables 2", "RELEASING ClearAllAddressables 0"], lines);
    }

    private sealed class Caller : Component;
}
