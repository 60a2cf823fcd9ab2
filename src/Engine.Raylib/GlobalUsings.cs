// The project's namespace is Engine.Raylib, so the binding's Raylib class needs a name of its own here.
global using RL = Raylib_cs.Raylib;
