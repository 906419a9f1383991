/*
 * Starts timing before the arguments are handled, then runs headless or windowed.
 */
using System.Diagnostics;
using Grocer;

var sinceMain = Stopwatch.StartNew();
return HostCommand.Run(args, options => options.Headless ? HeadlessAutoplay.Run(options) : DesktopHost.Run(options, sinceMain));
