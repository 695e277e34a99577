/*
 * Checks the direction of the references between namespaces, as TypeReferences reads them from a
 * compiled assembly and NamespaceGraph searches them for loops. Two tests hold the game's own
 * assembly to the rules. The other two test the tools: one reads this test assembly, where the
 * planted types make known arrows, and one feeds small drawn graphs to the loop search. Without
 * them a reader that found nothing would let the game's tests pass.
 */
using System.Reflection;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Game.Tests.Structure;

/// <summary>
/// The game's namespaces point one way: read from the compiled assembly, no namespace reaches
/// back to one that reaches it, and no screen reaches into another screen's namespace.
/// </summary>
public class NamespaceArrowsTests
{
    private static readonly Assembly Game = typeof(GameScene).Assembly;

    [Fact]
    public void No_namespace_of_the_game_is_in_a_loop()
    {
        var arrows = TypeReferences.Arrows(Game);
        var loops = NamespaceGraph.Loops(arrows.Keys);
        Assert.True(loops.Count == 0, "namespaces in a loop:\n" + string.Join("\n", loops.Select(loop => Describe(loop, arrows))));
    }

    [Fact]
    public void No_screen_reaches_into_another_screen()
    {
        // Both ends must lie under a screen and the screens must differ, so a screen may use
        // shared namespaces and its own inner ones.
        var crossing = TypeReferences.Arrows(Game)
            .Where(a => ScreenOf(a.Key.From) is { } from && ScreenOf(a.Key.To) is { } to && from != to)
            .Select(Arrow)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(crossing.Count == 0, "a screen refers to another screen:\n" + string.Join("\n", crossing));
    }

    [Fact]
    public void The_reader_sees_every_kind_of_reference_and_the_loop_they_make()
    {
        var arrows = TypeReferences.Arrows(typeof(NamespaceArrowsTests).Assembly);
        string a = typeof(Planted.Here.Caller).Namespace!, b = typeof(Planted.There.Called).Namespace!;
        string c = typeof(Planted.Beyond.Generic).Namespace!, d = typeof(Planted.Lambda.Captured).Namespace!;

        Assert.Contains((a, b), arrows.Keys);   // only inside a method body
        Assert.Contains((b, a), arrows.Keys);   // a field
        Assert.Contains((a, c), arrows.Keys);   // a generic argument of a local
        Assert.Contains((a, d), arrows.Keys);   // inside a lambda, compiled into a nested class
        Assert.DoesNotContain((c, a), arrows.Keys);
        // There must be exactly one loop holding a, and it must be a and b alone: c and d are
        // reached from a but have no arrow back.
        var loop = Assert.Single(NamespaceGraph.Loops(arrows.Keys), l => l.Contains(a));
        Assert.Equal(new[] { a, b }.Order(StringComparer.Ordinal), loop);
    }

    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a,b")]
    [InlineData("a>b b>c c>a d>a", "a,b,c")]
    [InlineData("a>b b>a c>d d>c a>c", "a,b|c,d")]
    [InlineData("a>b b>c c>d d>b e>e", "b,c,d")]
    public void A_loop_is_found_however_it_is_drawn(string drawn, string expected)
    {
        // Names in a drawing are one letter long: "a>b" is cut into "a" and "b" by position.
        var arrows = drawn.Split(' ').Select(x => (x[..1], x[2..])).ToList();
        // The loops are sorted as text, so two of the same size compare equal in whatever order
        // they were found.
        var loops = NamespaceGraph.Loops(arrows).Select(l => string.Join(",", l)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join("|", loops));
    }

    /// <summary>The screen a namespace belongs to: the first name under <c>Screens</c>, or null.</summary>
    private static string? ScreenOf(string ns)
    {
        // The closing dot keeps the bare Screens namespace out, which gives null. A namespace
        // "Mergeshot.Game.Screens.X.Y" gives "X".
        const string screens = "Mergeshot.Game.Screens.";
        return ns.StartsWith(screens, StringComparison.Ordinal) ? ns[screens.Length..].Split('.')[0] : null;
    }

    /// <summary>
    /// Lists the loop's names and then the arrows with both ends inside it, which are the ones that
    /// can be cut to break it.
    /// </summary>
    private static string Describe(IReadOnlyList<string> loop, IReadOnlyDictionary<(string From, string To), (Type From, Type To)> arrows) =>
        string.Join(", ", loop) + ":\n" + string.Join("\n", arrows
            .Where(a => loop.Contains(a.Key.From) && loop.Contains(a.Key.To))
            .Select(Arrow)
            .Order(StringComparer.Ordinal)
            .Select(line => "  " + line));

    /// <summary>
    /// The two type names are the one example kept for this pair of namespaces; other types may
    /// make the same arrow.
    /// </summary>
    private static string Arrow(KeyValuePair<(string From, string To), (Type From, Type To)> a) =>
        $"{a.Key.From} -> {a.Key.To} ({a.Value.From.Name} -> {a.Value.To.Name})";
}
