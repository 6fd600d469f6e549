global using SVPreprocessor;
global using Velmora.Engine.Graphics;
global using Velmora.Engine.Input;
global using Velmora.Engine.Testing;
global using Visualization;
