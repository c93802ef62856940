namespace LittleScholar.Engine.Raylib;
