/*
 * Calls BoardOptions.Parse directly, with an argument list and the PostgreSQL setting the
 * environment would supply, and checks the options or the problem text it returns. No server or
 * database is involved.
 */
namespace Marrowfin.Server.Tests;

/// <summary>The board's command line: its own options read, ASP.NET Core's passed by, a wrong value named.</summary>
public sealed class BoardOptionsTests
{
    [Fact]
    public void TheBoardsOptionsAreReadAndOthersLeftAlone()
    {
        // --urls is not the board's own option and must raise no problem. The 500 budget minutes
        // come back as 120, so the value is capped, not refused.
        var (options, problem) = BoardOptions.Parse(
            ["--urls", "http://127.0.0.1:5080", "--db", "world.db", "--workers", "3", "--budget-minutes", "500", "--per-player", "2", "--per-address", "9", "--queue", "7", "--behind-proxy"], null);

        Assert.Null(problem);
        Assert.Equal(("world.db", (string?)null, 3, 120, 2, 9, 7, true),
            (options.SqlitePath, options.Postgres, options.Workers, options.BudgetMinutes, options.PerPlayerPerMinute, options.PerAddressPerMinute, options.QueueLength, options.BehindProxy));
        // 120 minutes at 3600 steps each is 432,000 steps.
        Assert.Equal(120 * 60 * 60, options.BudgetSteps);
    }

    [Fact]
    public void PostgresComesFromTheOptionOrTheEnvironment()
    {
        // The option wins over the environment, and a blank environment value counts as none.
        Assert.Equal("Host=env", BoardOptions.Parse([], "Host=env").Options.Postgres);
        Assert.Equal("Host=arg", BoardOptions.Parse(["--postgres", "Host=arg"], "Host=env").Options.Postgres);
        Assert.Null(BoardOptions.Parse([], "  ").Options.Postgres);
    }

    [Theory]
    [InlineData("--workers", "0")]
    [InlineData("--workers", "many")]
    [InlineData("--per-player", "-3")]
    [InlineData("--queue", "")]
    public void AWrongNumberIsNamed(string option, string value)
    {
        // Zero, a word, a negative number and an empty value must each give a problem that names
        // the option.
        string? problem = BoardOptions.Parse([option, value], null).Problem;

        Assert.NotNull(problem);
        Assert.Contains(option, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOptionWithoutItsValueIsNamed() => Assert.Equal("--db needs a value", BoardOptions.Parse(["--db"], null).Problem);
}
