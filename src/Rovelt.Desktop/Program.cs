/*
 * Starts the clock before the host, whose result becomes the exit code.
 */
using Rovelt.Desktop.Hosting;

StartupClock.Start();
return DesktopHost.Run(args);
