global using System;
global using System.Collections;
global using System.Collections.Generic;
global using Hubrush.Engine;
global using Debug = Hubrush.Engine.Debug;
global using Object = Hubrush.Engine.Object;
global using Random = Hubrush.Engine.Random;
