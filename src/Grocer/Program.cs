using System.Diagnostics;
using Grocer;

var sinceMain = Stopwatch.StartNew();
return HostCommand.Run(args, options => DesktopHost.Run(options, sinceMain));
