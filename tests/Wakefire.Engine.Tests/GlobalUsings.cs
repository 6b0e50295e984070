global using Wakefire.Engine.Headless;
