using System.Globalization;
using ZapRun.Bench;

// The same arguments as the bench's: --empty-window [FRAMES].
return EmptyWindow.Run(args is [EmptyWindow.Argument, string frames] ? int.Parse(frames, CultureInfo.InvariantCulture) : 1);
