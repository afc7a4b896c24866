/*
 * Checks that versions compare part by part as numbers, a missing part counting as zero, and that
 * a version turns into its underscore code.
 */
using UfoClaw.Core;

namespace UfoClaw.Game.Tests.Core;

public sealed class VersionUtilsTests
{
    /// <summary>
    /// A fourth part is ignored, "0b1" counts as 0, and a part of twenty digits must still rank
    /// above 1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.9", 1)]
    [InlineData("1.9.9", "1.10.0", -1)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2.3.9", "1.2.3", 0)]
    [InlineData("1.0.0b1", "1.0.0", 0)]
    [InlineData("1.0.0b1", "1.0.1", -1)]
    [InlineData("1.0.1", "1.0.0b1", 1)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("beta", "0.1", -1)]
    [InlineData("", "", 0)]
    [InlineData("99999999999999999999.0", "1.0", 1)]
    public void Versions_compare_by_the_number_each_part_starts_with(string user, string server, int expected)
    {
        Assert.Equal(expected, VersionUtils.CompareVersion(user, server));
    }

    [Theory]
    [InlineData("1.0.0b1", "1_0_0b1")]
    [InlineData("100", "100")]
    public void The_version_code_uses_underscores_for_dots(string version, string code)
    {
        Assert.Equal(code, VersionUtils.ToVersionCode(version));
    }
}
