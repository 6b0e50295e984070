/*
 * Runs the desktop app and returns its result as the process exit code.
 */
using Wakefire.Desktop;

return DesktopApp.Run();
