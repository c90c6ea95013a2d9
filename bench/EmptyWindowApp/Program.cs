using ZapRun.Bench;

// The same arguments as the bench's: --empty-window [FRAMES [--fullscreen]].
return EmptyWindow.Run(args is [EmptyWindow.Argument, ..] ? args.AsSpan(1) : []);
