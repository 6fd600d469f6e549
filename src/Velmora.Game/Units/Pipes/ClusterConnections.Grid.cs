namespace Velmora;

public sealed partial class ClusterConnections
{
    /// <summary>The square cells of one network. Rows run along the network's local z, columns along its local x.</summary>
    public sealed class Grid
    {
        /// <summary>Local x and local z of the outer corner of cell (0, 0).</summary>
        public Vector2 origin;
        public readonly int rows;
        public readonly int columns;
        public readonly float cellSize;
        public readonly GridCell[,] cells;
        public bool drawGrid = true;
        public Color gridColor = new(0, 1, 1, 0.25f);

        public Grid(int l_rows, int l_columns, float l_size, Vector2 l_origin)
        {
            rows = l_rows;
            columns = l_columns;
            cellSize = l_size;
            origin = l_origin;
            cells = new GridCell[rows, columns];
            for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                cells[row, column] = new GridCell(cellSize, new Vector2(row, column));
        }

        /// <summary>The cell under a world point; a border cell for a point outside the grid.</summary>
        public GridCell GetGridCellAtWorldPoint(Vector3 l_position, Entity referenceTransform)
        {
            var local = referenceTransform.InverseTransformPoint(l_position);
            int column = Maths.FloorToInt((local.X - origin.X) / cellSize);
            int row = Maths.FloorToInt((local.Z - origin.Y) / cellSize);
            return CellAt(row, column);
        }

        /// <summary>The grid's cell at a row and column, each clamped to the grid.</summary>
        public GridCell CellAt(int row, int column) =>
            cells[Maths.Clamp(row, 0, rows - 1), Maths.Clamp(column, 0, columns - 1)];

        public Vector3 GetCellLocalPosition(GridCell cell, Vector2 offset) =>
            new(origin.X + offset.X + cell.Column * cell.size, 0, origin.Y + offset.Y + cell.Row * cell.size);

        public Vector3 GetGridCellWorldPosition(GridCell cell, Vector2 offset, Entity referenceTransform) =>
            referenceTransform.TransformPoint(GetCellLocalPosition(cell, offset));
    }
}
