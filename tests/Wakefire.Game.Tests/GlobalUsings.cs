global using Wakefire.Engine;
global using Wakefire.Engine.Events;
global using Wakefire.Engine.Headless;
global using Wakefire.Engine.Scenes;
global using Wakefire.Engine.Scheduling;
global using Wakefire.Engine.UI;
