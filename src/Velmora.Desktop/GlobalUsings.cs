global using Velmora.Engine.Graphics;
global using Texture = Velmora.Engine.Graphics.Texture;
