/*
 * Pins how a build's version string becomes the banner, and when a recording counts as another
 * version's. Parse is fed raw strings, odd ones included, while DiffersFrom is tried on pairs
 * built directly from a version and a commit.
 */
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

public class AppVersionTests
{
    /// <summary>
    /// A hash is lowercased and cut to seven digits, also behind "local.". What does not pass as
    /// one, such as the three digits "abc" or "39dff83-dirty", costs the commit but not the
    /// version; an absent version reads as 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+39dff83d7441105436ebd964d09178621ecdafac", "Mergeshot 0.9.0 (commit 39dff83)")]
    [InlineData("0.9.0", "Mergeshot 0.9.0")]
    [InlineData("1.2.0-beta.1+ABCDEF0", "Mergeshot 1.2.0-beta.1 (commit abcdef0)")]
    [InlineData("0.9.0+local.39dff83d74", "Mergeshot 0.9.0 (commit 39dff83)")]
    [InlineData("0.9.0+39dff83-dirty", "Mergeshot 0.9.0")]
    [InlineData("0.9.0+abc", "Mergeshot 0.9.0")]
    [InlineData("0.9.0+", "Mergeshot 0.9.0")]
    [InlineData("+39dff83d74", "Mergeshot 0.0.0 (commit 39dff83)")]
    [InlineData("  0.9.0+39dff83\n", "Mergeshot 0.9.0 (commit 39dff83)")]
    [InlineData("", "Mergeshot 0.0.0")]
    [InlineData(null, "Mergeshot 0.0.0")]
    public void The_banner_names_the_version_and_a_commit_only_where_the_build_gave_a_hash(string? informational, string banner) =>
        Assert.Equal(banner, AppVersion.Parse(informational).Banner);

    /// <summary>
    /// A null commit is unknown, so it cannot make equal versions differ, while 1.0.0 against 0.9.0
    /// differs with both unknown.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", "abc1234", "0.9.0", "abc1234", false)]
    [InlineData("0.9.0", "abc1234", "0.9.1", "abc1234", true)]
    [InlineData("0.9.0", "abc1234", "0.9.0", "def5678", true)]
    [InlineData("0.9.0", "ABC1234", "0.9.0", "abc1234", false)]
    [InlineData("0.9.0", null, "0.9.0", "abc1234", false)]
    [InlineData("0.9.0", "abc1234", "0.9.0", null, false)]
    [InlineData("1.0.0", null, "0.9.0", null, true)]
    public void A_recording_plays_as_another_versions_when_the_version_or_both_known_commits_differ(
        string recorded, string? recordedCommit, string playing, string? playingCommit, bool differs) =>
        Assert.Equal(differs, new AppVersion(playing, playingCommit).DiffersFrom(new AppVersion(recorded, recordedCommit)));
}
