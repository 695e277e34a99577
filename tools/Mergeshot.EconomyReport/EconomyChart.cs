using Mergeshot.Game.Economy;
using Mergeshot.Game.PlayerData;
using ScottPlot;

namespace Mergeshot.Reports;

/// <summary>
/// The economy report's picture: six panels over the levels (the level-end coin reward, the cash
/// reward, the spin cost, the skin price, the coin balance, the cash balance), one line per path.
/// Coin amounts grow by factors, so their panels have a logarithmic axis labelled in the game's own
/// K/M/B abbreviation. Text is set in the game's font file, so no system font is needed.
/// </summary>
public static class EconomyChart
{
    public const int Width = 1600;
    public const int Height = 1500;
    public const string FontName = "Fredoka";

    private static readonly Color[] PathColors =
    [
        Color.FromHex("#1f77b4"), Color.FromHex("#d62728"), Color.FromHex("#2ca02c"), Color.FromHex("#ff7f0e"),
    ];

    private static readonly LinePattern[] PathPatterns = [LinePattern.Solid, LinePattern.Dashed, LinePattern.Solid, LinePattern.Dotted];

    private static readonly float[] PathWidths = [5f, 3f, 3f, 3f];

    private sealed record Panel(string Title, string YLabel, bool Log, bool CashModeOnly, Func<EconomyLevel, double?> Value);

    private static readonly Panel[] Panels =
    [
        new("Level-end coin reward", "coins offered (log)", true, false, r => r.CoinReward),
        new("Cash reward offered (cash mode only)", "dollars", false, true, r => r.CashReward),
        new("Wheel spin cost", "coins (log)", true, false, r => r.SpinCost),
        new("Skin unlock price", "coins (log)", true, false, r => r.SkinPrice),
        new("Coin balance after the level", "coins (log; 0 drawn at 1)", true, false, r => r.Coins),
        new("Cash balance after the level", "dollars", false, true, r => r.Cash),
    ];

    /// <summary>Each path's line colour, in the order of <see cref="EconomyPlayer.All"/>.</summary>
    public static IReadOnlyList<(byte R, byte G, byte B)> PathColours() => [.. PathColors.Select(c => (c.Red, c.Green, c.Blue))];

    /// <summary>Draws the rows (any number of paths and levels) as a PNG picture.</summary>
    public static byte[] Png(IReadOnlyList<EconomyLevel> rows)
    {
        UseGameFont();
        var multiplot = new Multiplot();
        multiplot.AddPlots(Panels.Length);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(rows: 3, columns: 2);
        for (var i = 0; i < Panels.Length; i++)
        {
            Draw(multiplot.GetPlot(i), Panels[i], rows);
        }

        return multiplot.Render(Width, Height).GetImageBytes(ImageFormat.Png, 100);
    }

    private static void Draw(Plot plot, Panel panel, IReadOnlyList<EconomyLevel> rows)
    {
        plot.Font.Set(FontName);
        plot.Title(SameOnEveryPath(panel, rows) ? panel.Title + " (the same on every path)" : panel.Title, size: 22);
        plot.XLabel("level", size: 16);
        plot.YLabel(panel.YLabel, size: 16);
        var paths = EconomyPlayer.All;
        for (var p = 0; p < paths.Count; p++)
        {
            var player = paths[p];
            if (panel.CashModeOnly && !player.CashMode)
            {
                continue;
            }

            var mine = rows.Where(r => r.Path == player.Name && panel.Value(r) != null).ToList();
            if (mine.Count == 0)
            {
                continue;
            }

            double[] xs = [.. mine.Select(r => (double)r.Level)];
            double[] ys = [.. mine.Select(r => Scale(panel.Value(r)!.Value, panel.Log))];
            var line = plot.Add.ScatterLine(xs, ys);
            line.LegendText = player.Name;
            line.Color = PathColors[p % PathColors.Length];
            line.LinePattern = PathPatterns[p % PathPatterns.Length];
            line.LineWidth = PathWidths[p % PathWidths.Length];
        }

        if (panel.Log)
        {
            plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
            {
                MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
                IntegerTicksOnly = true,
                LabelFormatter = y => Abbreviation.AbbreviateNumber((float)Math.Pow(10, y)),
            };
        }

        plot.Legend.FontName = FontName;
        plot.Legend.FontSize = 15;
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>Whether every path drawn in the panel has the same value at every level, so its lines lie on one another.</summary>
    private static bool SameOnEveryPath(Panel panel, IReadOnlyList<EconomyLevel> rows)
    {
        var drawn = rows.Where(r => !panel.CashModeOnly || r.CashMode).ToList();
        return drawn.Select(r => r.Path).Distinct().Count() > 1 &&
            drawn.GroupBy(r => r.Level).All(level => level.Select(panel.Value).Distinct().Count() == 1);
    }

    /// <summary>A coin amount on a log axis: its power of ten, with nothing below 1.</summary>
    private static double Scale(double value, bool log) => log ? Math.Log10(Math.Max(value, 1d)) : value;

    /// <summary>Where the game's font is missing, the text falls back to whatever typeface Skia has; it is not an error.</summary>
    private static void UseGameFont()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", Desktop.Rendering.FontBook.FontFile);
        if (!File.Exists(file))
        {
            return;
        }

        Fonts.AddFontFile(FontName, file, bold: false, italic: false);
        Fonts.AddFontFile(FontName, file, bold: true, italic: false);
        Fonts.Default = FontName;
    }
}
