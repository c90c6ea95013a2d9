namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// One letter as designed: its advance and its strokes, in hundredths of the font size with y down from the top of
/// the line (baseline at 80). Strokes are drawn with the round pen; parts are separated by ';' and are SVG path data,
/// "E cx cy rx ry" (an ellipse), ". x y ..." (dots), each optionally led by "~k " (a pen k times as wide).
/// </summary>
internal readonly record struct LetterShape(int Codepoint, float Advance, string Design);
