using Raylib_cs;

// The baseline for the game's start-up: a window like the game's, one drawn frame, then close.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(24, 32, 58, 255));
Raylib.DrawText("bare", 20, 20, 40, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
