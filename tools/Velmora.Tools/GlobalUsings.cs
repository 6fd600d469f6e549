global using Velmora.Desktop;
global using Velmora.Engine.Graphics;
global using Velmora.Engine.Testing;
