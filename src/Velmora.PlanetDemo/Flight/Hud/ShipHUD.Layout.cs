public sealed partial class ShipHUD
{
    /// <summary>The line's size, as the arrows' paints read it.</summary>
    public const string SizeProperty = "_Size";

    private readonly Canvas canvas;
    internal readonly Image centreDot;
    private readonly Label planetName;
    private readonly Label planetInfo;
    internal readonly VelocityIndicator velocityHorizontal;
    internal readonly VelocityIndicator velocityVertical;

    public ShipHUD(Canvas canvas)
    {
        this.canvas = canvas;
        centreDot = new Image(DemoUi.Ink).Round().Sized(5).Anchor(Anchors.Center).PassThrough().In(canvas);
        planetName = DemoUi.Text("", 30).Bold().Anchor(Anchors.Center).In(canvas);
        planetName.Pivot = new Vector2(-0.15f, -2.2f);
        planetInfo = DemoUi.Text("", 24).Anchor(Anchors.TopLeft, 0, -38).In(planetName);
        velocityHorizontal = new VelocityIndicator(canvas);
        velocityVertical = new VelocityIndicator(canvas);
    }

    /// <summary>An arrow along one of the screen's axes.</summary>
    internal sealed class VelocityIndicator(Canvas canvas)
    {
        private readonly Image line = new Image(DemoUi.Highlight).Anchor(Anchors.Center).PassThrough().In(canvas);
        private readonly Image head = new Image("icon:Triangle")
            .Tint(DemoUi.Highlight)
            .Anchor(Anchors.Center)
            .PassThrough()
            .In(canvas);

        internal Image Line => line;
        internal Image Head => head;

        public bool Visible
        {
            set => line.Visible = head.Visible = value;
        }

        public void Show(Vector2 from, Vector2 direction, float length, float headSize, float thickness)
        {
            Visible = true;
            // The line runs from its anchor along the arrow, as long as the drift and as wide as the thickness.
            Vector2 across = new(MathF.Abs(direction.Y), MathF.Abs(direction.X));
            Vector2 size = Vector2.Abs(direction) * length + across * thickness;
            line.Sized(size.X, size.Y).Offset = from + direction * length / 2;
            head.Sized(headSize).Offset = from + direction * length;
            head.Rotation = Vector2.SignedAngle(Vector2.Up, direction);
            // Both paints are told the line's size, each on its own copy of its material.
            var lineSize = new Vector4(size.X, size.Y, 0, 0);
            line.Material?.SetVector(SizeProperty, lineSize);
            head.Material?.SetVector(SizeProperty, lineSize);
        }

        /// <summary>Gives the line and the head each their own copy of a material.</summary>
        public void TakeMaterials(UiMaterial lineMaterial, UiMaterial headMaterial)
        {
            line.Material = lineMaterial.Copy();
            head.Material = headMaterial.Copy();
        }
    }
}
