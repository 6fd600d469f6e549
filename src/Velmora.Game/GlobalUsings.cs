global using Velmora.Art;
global using static Velmora.DataClass;
global using static Velmora.DifficultySettings;
global using Velmora.Engine.Audio;
global using Velmora.Engine.Graphics;
global using Velmora.Engine.Input;
global using Velmora.Engine.Ui;
global using static Velmora.EnumData;
global using Velmora.Generation;
global using Velmora.Objectives;
global using Velmora.Rovers;
global using Velmora.ScriptableUnits;
global using Velmora.Units;

// PENDING(core): these go once every namespace holds a type.
namespace Velmora.Art { }

namespace Velmora.Engine.Audio { }

namespace Velmora.Engine.Graphics { }

namespace Velmora.Engine.Input { }

namespace Velmora.Engine.Ui { }

namespace Velmora.Generation { }

namespace Velmora.Objectives { }

namespace Velmora.Rovers { }

namespace Velmora.ScriptableUnits { }

namespace Velmora.Units { }
