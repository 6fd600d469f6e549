global using Velmora.Desktop;
global using Velmora.Engine.Graphics;
global using Velmora.Engine.Testing;
global using static Velmora.EnumData;
global using Velmora.ScriptableUnits;
global using Velmora.Testing;
global using Velmora.Units;
