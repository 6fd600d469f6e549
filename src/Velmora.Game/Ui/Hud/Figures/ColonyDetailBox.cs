namespace Velmora;

/// <summary>The box that breaks a colony figure down while the player points at it.</summary>
public sealed class ColonyDetailBox : View
{
    private const float ColumnWidth = 270;
    private const float NarrowestWidth = 420;

    private readonly Image icon = Kit.Icon();
    private readonly Label DataUITitle = Kit.Heading();
    private readonly Grid dataUIGridLayout = new Grid(1).Gap(Theme.GapSmall);
    private readonly RowPool<Cell> dataUiTitleValue;

    public ColonyDetailBox()
    {
        dataUiTitleValue = new(dataUIGridLayout, () => new Cell());
        this.Named("ColonyDetails")
            .Anchor(Anchors.TopLeft)
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .Add(Kit.Panel(Kit.Row(icon, DataUITitle).Gap(HudFrame.Spacing), dataUIGridLayout));
    }

    /// <summary>Shows slot i with the grid's title i and the value of row i; the slots beyond the rows are hidden.</summary>
    /// <param name="colors">The value colours of a normal row and of a marked one, between which a marked value blinks.</param>
    public void RefreshDataUI(
        ColonyDataType type,
        LeftDataUI data,
        IReadOnlyList<DetailRow> rows,
        int columns,
        (Color Correct, Color Low) colors
    )
    {
        icon.Sprite = LeftColonyInfo.IconOf(type);
        DataUITitle.Bind(Loc.Ui(data.name));
        dataUIGridLayout.Columns = columns;
        FixedWidth = MathF.Max(NarrowestWidth, columns * ColumnWidth);
        int slot = 0;
        dataUiTitleValue.Show(rows, (cell, row) => cell.Show(data.Title(slot++), row, isWide: columns == 1, colors));
    }

    /// <summary>Hangs the box from a point, lower where it would hide a warning of the HUD's.</summary>
    public void ShowAt(Vector2 topLeft, HudFrame hud)
    {
        Show();
        ScreenPosition = topLeft;
        hud.KeepClearOfBanners(this);
        KeepOnScreen();
    }

    /// <summary>One slot of the grid: a title over its value, whose blink is the slot's own colour tween.</summary>
    public sealed class Cell : Image
    {
        private const float BlinkSeconds = 0.5f;

        private readonly Label name = Kit.Note();
        private readonly Label value = Kit.Value();

        /// <summary>The slot's blink, between the normal and the marked colour, while its row is marked.</summary>
        private Tween? colorTween;

        public Cell() =>
            this.Tint(Theme.Raised).Round(Theme.Radius).Padding(HudFrame.Spacing, Theme.GapSmall).Add(name, value);

        public Label Value => value;

        public bool IsBlinking => colorTween is not null;

        private (Color Correct, Color Low) colors;

        public void Show(LocalizedString title, DetailRow row, bool isWide, (Color Correct, Color Low) colors)
        {
            (Layout, MainAlign) = isWide ? (LayoutKind.Row, Align.Stretch) : (LayoutKind.Column, Align.Start);
            name.Bind(title);
            value.Text = row.Value;
            this.colors = colors;
            Blink(row.IsWarning);
        }

        /// <summary>
        /// A blink already running goes on, also while the box is hidden; a new one starts from the normal colour, in
        /// real time. An unmarked value is written in the normal colour.
        /// </summary>
        private void Blink(bool on)
        {
            if (on && IsBlinking)
                return;

            value.Color = colors.Correct;
            if (on)
            {
                colorTween = Tween
                    .Value(value, colors.Correct, colors.Low, BlinkSeconds, color => value.Color = color)
                    .Loop(Tween.Forever, LoopMode.Yoyo)
                    .InRealTime();
                return;
            }

            colorTween?.Kill();
            colorTween = null;
        }
    }
}
