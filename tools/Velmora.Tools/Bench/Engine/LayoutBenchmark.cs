/*
 * Checks that stepping a canvas of 40 unchanged labels lays nothing out and allocates nothing.
 */
using Velmora.Engine.Ui;

namespace Velmora.Tools;

/// <summary>A panel that stays as it is.</summary>
internal sealed class LayoutBenchmark : IBenchmark
{
    public string Name => "engine-layout";

    public void Run(Bench bench)
    {
        new Canvas().Add(
            new Element().Column([.. Enumerable.Range(1, 40).Select(row => new Label { Text = $"Row {row}" })])
        );
        // The first step comes before the count is read, so that laying out the new panel is not
        // held against it.
        Runtime.Step(1 / 60f);
        long layouts = UiSystem.LayoutCount;

        Cost frame = Bench.Measure(() => Runtime.Step(1 / 60f));
        bench.Report("unchanged_panel_layouts", UiSystem.LayoutCount - layouts, limit: 0);
        bench.Report("unchanged_panel_bytes", frame.Bytes, limit: 0);
    }
}
