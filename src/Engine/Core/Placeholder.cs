namespace LittleScholar.Engine;
