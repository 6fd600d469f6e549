/// <summary>Three whole numbers, such as a kernel's work items per group along x, y and z.</summary>
public readonly record struct Vector3Int(int x, int y, int z);
